namespace Tivrania.Platform.Data;

/// <summary>One value from the data for one member of a component, with the file its references start from.</summary>
internal sealed record FieldAssignment(SceneMember Member, BoundValue Value, ReferenceScope Scope);
