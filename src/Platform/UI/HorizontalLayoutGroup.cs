namespace Tivrania.Platform.UI;

/// <summary>Lays its children out left to right with <see cref="LinearLayoutGroup.Spacing"/> between them.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool AlongX => true;
}
