/*
 * Offers scene data one target for each kind of value, from numbers and enums to lists, assets and
 * references to other objects. It also lets tests tell the steps apart: the reset fills Count and
 * ResetOnly, data then replaces what it names, and the creation step copies Count into
 * CountAtCreate.
 */
using System.Drawing;
using System.Numerics;
using Tivrania.Platform.Assets;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;
using Color = Tivrania.Platform.Rendering.Color;

namespace Tivrania.Platform.Tests.Data;

/// <summary>A component with a field of every kind scene data can set.</summary>
public sealed class DataProbe : Component
{
    public int Count;
    public long Big;
    public float Speed;
    public double Ratio;
    public bool Flag;
    public string? Label;
    public string? ResetOnly;
    public Mood Mood;
    public Mood Numbered;
    public Vector2 V2;
    public Vector3 V3;
    public Vector4 V4;
    /// <summary>
    /// The default Quaternion is all zeros, which is no rotation, so the field starts at identity.
    /// </summary>
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint;
    public Color TintArray;
    public RectangleF Area;
    public List<int> Numbers = [];
    public string[] Tags = [];
    public List<Vector2> Points = [];
    public Dictionary<string, float> Weights = [];
    public ProbeSettings? Settings;
    public Sprite? Icon;
    public TextAsset? Notes;
    public FakeClip? Clip;
    public SceneObject? Target;
    public Transform? Anchor;
    public SpriteRenderer? Renderer;

    // Only scene data writes it, through reflection.
#pragma warning disable CS0649
    [SceneField]
    private int secret;
#pragma warning restore CS0649

    public float Volume { get; set; }

    /// <summary>
    /// Lets tests read the private field that only data sets.
    /// </summary>
    public int Secret => secret;

    /// <summary>The count as the creation step saw it.</summary>
    public int CountAtCreate { get; private set; } = -1;

    protected internal override void OnReset()
    {
        // Data given after the reset wins: a Count of 5 replaces this 1, and without one the 1
        // stays.
        Count = 1;
        ResetOnly = "from reset";
    }

    protected internal override void OnCreate() => CountAtCreate = Count;
}
