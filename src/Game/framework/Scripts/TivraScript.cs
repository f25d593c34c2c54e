using Tivrania.Kyv.Tools;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>
/// Base of the scripts a <see cref="TivraBehaviour"/> hosts. A script knows its host, reaches the host
/// object's components through the accessors here and is stepped by the host every frame.
/// </summary>
public abstract class TivraScript(TivraBehaviour behaviour) : BaseScript, IComparable<TivraScript>
{
    public readonly TivraBehaviour behaviour = behaviour;

    /// <summary>Scripts with a higher order run before those with a lower one.</summary>
    public virtual int ScriptExecutionOrder => 0;

    /// <summary>The script's own class; parameters are looked up by it.</summary>
    public abstract Type Type { get; }

    public Transform transform => behaviour.Transform;

    public SceneObject sceneObject => behaviour.Object;

    /// <summary>-1 when the other runs later (lower order), 1 when it runs earlier, 0 for the same order.</summary>
    public virtual int CompareTo(TivraScript? other)
    {
        if (other is null)
        {
            return -1;
        }

        return other.ScriptExecutionOrder.CompareTo(ScriptExecutionOrder);
    }

    /// <summary>The frame step, called by the host every frame while it is switched on.</summary>
    public virtual void Update()
    {
    }

    public T? GetComponent<T>()
        where T : class => behaviour.GetComponent<T>();

    public T? GetComponentInChildren<T>()
        where T : class => behaviour.GetComponentInChildren<T>();

    public T? GetComponentInParent<T>()
        where T : class => behaviour.GetComponentInParent<T>();

    /// <summary>Always adds a new <typeparamref name="T"/> to the host's object.</summary>
    public T AddComponent<T>()
        where T : Component, new() => ExpandFunction.AddComponent<T>(behaviour);

    public void print(object? obj) => behaviour.World.Log.Info(obj?.ToString() ?? "Null");
}
