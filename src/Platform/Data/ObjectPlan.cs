using System.Numerics;

namespace Tivrania.Platform.Data;

/// <summary>A checked object of a scene or template file, ready to be built any number of times.</summary>
internal sealed class ObjectPlan(string name)
{
    public string Name { get; set; } = name;

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    /// <summary>Set on a template's root: references written in the template start here.</summary>
    public ReferenceScope? Scope { get; set; }

    /// <summary>The root's name in its template file, the first segment of the template's references.</summary>
    public string ScopeName { get; set; } = name;

    /// <summary>The descendant at a "/"-path of child names (the empty path is this object), or null.</summary>
    public ObjectPlan? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Children.Find(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>A copy for one template instance: its own references get a scope of their own.</summary>
    public ObjectPlan Copy(Dictionary<ReferenceScope, ReferenceScope> scopes)
    {
        var copy = new ObjectPlan(Name)
        {
            Active = Active,
            Position = Position,
            Rotation = Rotation,
            Scale = Scale,
            Scope = Scope is null ? null : MapScope(Scope, scopes),
            ScopeName = ScopeName,
        };
        copy.Components.AddRange(Components.Select(c => c.Copy(scopes)));
        copy.Children.AddRange(Children.Select(c => c.Copy(scopes)));
        return copy;
    }

    public static ReferenceScope MapScope(ReferenceScope scope, Dictionary<ReferenceScope, ReferenceScope> scopes)
    {
        if (!scopes.TryGetValue(scope, out var mapped))
        {
            mapped = new ReferenceScope();
            scopes[scope] = mapped;
        }

        return mapped;
    }
}
