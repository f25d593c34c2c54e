namespace Tivrania.Platform.UI;

/// <summary>Lays its children out top to bottom with <see cref="LinearLayoutGroup.Spacing"/> between them.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool AlongX => false;
}
