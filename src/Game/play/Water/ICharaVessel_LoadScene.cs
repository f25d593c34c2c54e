namespace Tivrania.Kyv;

/// <summary>A container that changes how a character looks while it is in it, undone in the drawer and redone back in the room.</summary>
public interface ICharaVessel_LoadScene
{
    /// <summary>The character goes to the drawer: it loses the container's look.</summary>
    void BackBan(Character chara);

    /// <summary>The character is back in the room, still in the container: it takes the look again.</summary>
    void BackScene(Character chara);
}
