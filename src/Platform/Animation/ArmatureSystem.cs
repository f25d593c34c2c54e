using Tivrania.Platform.Core;

namespace Tivrania.Platform.Animation;

/// <summary>Advances every switched-on armature of a world once a frame with the scaled frame time.</summary>
public sealed class ArmatureSystem : IFrameSystem
{
    private readonly List<Armature> armatures = [];
    private Armature[] snapshot = [];

    public void Advance(Clock clock)
    {
        // Listeners may switch armatures on or off while the others advance.
        int count = armatures.Count;
        if (snapshot.Length < count)
        {
            snapshot = new Armature[armatures.Capacity];
        }

        armatures.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            var armature = snapshot[i];
            snapshot[i] = null!;
            if (armature.IsActiveAndEnabled)
            {
                armature.Advance(clock.DeltaTime);
            }
        }
    }

    internal void Add(Armature armature) => armatures.Add(armature);

    internal void Remove(Armature armature) => armatures.Remove(armature);
}
