using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

// The scene data names this component "scale", so the lower-case type name stays.
#pragma warning disable CS8981

/// <summary>After <see cref="scaletiem"/> seconds the object's scale pulses between 0.85 and 1.</summary>
public sealed class scale : Component
{
    public float Value = 1f;

    /// <summary>Seconds since creation.</summary>
    public float time;

    public bool is_scale;

    /// <summary>Change of the scale per second.</summary>
    public float speed = 0.6f;

    public int id;

    /// <summary>Seconds before the pulse starts.</summary>
    public float scaletiem = 2f;

    protected override void OnFrame()
    {
        float dt = World.Time.DeltaTime;
        time += dt;
        if (time < scaletiem)
        {
            return;
        }

        if (Value >= 1f)
        {
            is_scale = true;
        }
        else if (Value <= 0.85f)
        {
            is_scale = false;
        }

        Value += (is_scale ? -speed : speed) * dt;
        id++;
        Transform.LocalScale = new Vector3(Value);
    }
}

#pragma warning restore CS8981
