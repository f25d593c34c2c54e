namespace Tivrania.Platform.Input;

/// <summary>The device keys the game reads.</summary>
public enum Key
{
    /// <summary>Android's back key; Escape on the desktop.</summary>
    Back,
    Home,
    Menu,
}
