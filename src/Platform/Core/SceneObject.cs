using Tivrania.Platform.Scenes;

namespace Tivrania.Platform.Core;

/// <summary>
/// A named node of a scene: a transform, an ordered list of components, its own on/off switch and
/// the active-in-hierarchy state derived from it and its parents.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private Scene? rootScene;
    private bool activeSelf = true;

    /// <summary>Creates an active root object in the scene that is active on the current thread's world.</summary>
    public SceneObject(string name = "New Object")
        : this(World.Current, name)
    {
    }

    public SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.ObjectCreated(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are switched on and it belongs to a live scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object is being built as part of a load and has not been activated yet.</summary>
    internal bool IsPending { get; set; }

    /// <summary>The scene whose hierarchy holds this object.</summary>
    public Scene? Scene
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t.Object.rootScene;
        }
    }

    /// <summary>The "/"-joined names from the root down to this object.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.Object.Path}/{Name}";

    /// <summary>
    /// Switches the object on or off. Switching on runs the creation and switch-on steps of every
    /// component that becomes active, inside this call; switching off runs their switch-off steps and
    /// ends the routines hosted on the objects that go inactive. Setting the current state does nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        World.RefreshActivation(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)World.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create {type.FullName}."));
        return World.AddComponent(this, component);
    }

    /// <summary>Adds a component made ahead (off the frame) as <see cref="AddComponent(Type)"/> would; its reset step runs unless it already did.</summary>
    internal Component AddPrepared(Component component, bool isReset) => World.AddComponent(this, component, reset: !isReset);

    /// <summary>The first live component assignable to <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                list.Add(match);
            }
        }

        return list;
    }

    /// <summary>Depth-first search of this object and its descendants, in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object's component, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.Object.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.Object.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and everything below it at once; see <see cref="World.Destroy(SceneObject)"/>.</summary>
    public void Destroy() => World.Destroy(this);

    public override string ToString() => Name;

    internal List<Component> ComponentList => components;

    internal Scene? RootScene => rootScene;

    internal void JoinRoots(Scene scene)
    {
        rootScene = scene;
        scene.RootList.Add(this);
    }

    internal void LeaveRoots()
    {
        rootScene?.RootList.Remove(this);
        rootScene = null;
    }

    internal int RootIndex() => rootScene?.RootList.IndexOf(this) ?? -1;

    internal void SetRootIndex(int index)
    {
        if (rootScene is null)
        {
            return;
        }

        var list = rootScene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.HierarchyChanged();
    }

    internal void ParentChanged() => World.RefreshActivation(this);

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                list.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.Object.CollectInChildren(list, includeInactive);
        }
    }
}
