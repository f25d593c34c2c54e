using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Data;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Animation;

/// <summary>
/// Shows an armature file on its object: one child object per bone (root bones directly under
/// this object) and one child per slot under its bone, carrying a sprite renderer whose sorting
/// order is <see cref="SortingOrder"/> plus the slot's draw order. The world's
/// <see cref="ArmatureSystem"/> advances it while it is switched on.
/// </summary>
public sealed partial class Armature : Component
{
    /// <summary>Path of the armature file.</summary>
    [ReadAhead(typeof(ArmatureData))]
    public string Source = "";

    /// <summary>The animation played when the armature is built; empty uses the file's default animation.</summary>
    public string DefaultAnimation = "";

    /// <summary>Whether the default animation plays (with its stored play count) as soon as the armature is built.</summary>
    public bool PlayOnStart;

    /// <summary>Multiplies the time of every play; 0 freezes the armature.</summary>
    public float TimeScale;

    /// <summary>The sorting order of the slot drawn lowest; each slot adds its draw order.</summary>
    public int SortingOrder;

    [NonSerialized]
    private readonly ArmatureAnimation animation;

    [NonSerialized]
    private readonly List<(ArmatureEventKind Kind, ArmatureAnimationState State, string EventName)> pendingEvents = [];

    [NonSerialized]
    private readonly HashSet<string> reportedSprites = [];

    // Kept through copies so that a copy of a built armature knows its copied parts and replaces them.
    private List<SceneObject> parts = [];
    private ArmatureData? data;

    [NonSerialized]
    private Func<string, Sprite?>? spriteResolver;

    [NonSerialized]
    private Transform[] bones = [];

    [NonSerialized]
    private SpriteRenderer[] slotRenderers = [];

    [NonSerialized]
    private int[] displayIndices = [];

    [NonSerialized]
    private Color[] slotColors = [];

    [NonSerialized]
    private Sprite?[][] sprites = [];

    [NonSerialized]
    private float[] pose = [];

    [NonSerialized]
    private bool registered;

    // False in a fresh copy, whose copied parts must be replaced by its own.
    [NonSerialized]
    private bool built;

    public Armature()
    {
        animation = new ArmatureAnimation(this);
    }

    /// <summary>Finds sprites by asset path for armatures that have no resolver of their own.</summary>
    public static Func<string, Sprite?>? DefaultSpriteResolver { get; set; }

    /// <summary>Reads armature files by <see cref="Source"/>; when unset the file is read from disk with <see cref="ArmatureData.Load"/>.</summary>
    public static Func<string, ArmatureData?>? DefaultDataResolver { get; set; }

    /// <summary>A play began (at its first animation step).</summary>
    public event Action<ArmatureEvent>? Start;

    /// <summary>One of several plays ended.</summary>
    public event Action<ArmatureEvent>? LoopComplete;

    /// <summary>A play ran all its plays.</summary>
    public event Action<ArmatureEvent>? Complete;

    /// <summary>A play passed a frame event; <see cref="ArmatureEvent.EventName"/> names it.</summary>
    public event Action<ArmatureEvent>? FrameEvent;

    public ArmatureAnimation Animation => animation;

    /// <summary>The armature shown. Setting it rebuilds the bones and slots and, with <see cref="PlayOnStart"/>, plays the default animation.</summary>
    public ArmatureData? Data
    {
        get => data;
        set
        {
            data = value;
            Build();
        }
    }

    /// <summary>This armature's sprite lookup; null falls back to <see cref="DefaultSpriteResolver"/>. Setting it looks the sprites up again.</summary>
    public Func<string, Sprite?>? SpriteResolver
    {
        get => spriteResolver;
        set
        {
            spriteResolver = value;
            ResolveSprites();
            ApplySlots();
        }
    }

    /// <summary>Whether a file was named but nothing could be read from it; that failure has been logged already.</summary>
    internal bool SourceUnreadable => built && data is null && Source.Length > 0;

    internal string SourceLabel => data?.SourceName is { Length: > 0 } s ? s : (Source.Length > 0 ? Source : "no armature file");

    /// <summary>The object of the named bone, or null.</summary>
    public Transform? GetBone(string name)
    {
        int i = data?.BoneIndex(name) ?? -1;
        return i >= 0 && i < bones.Length ? bones[i] : null;
    }

    /// <summary>The renderer of the named slot, or null.</summary>
    public SpriteRenderer? GetSlotRenderer(string name)
    {
        int i = data?.SlotIndex(name) ?? -1;
        return i >= 0 && i < slotRenderers.Length ? slotRenderers[i] : null;
    }

    /// <summary>The display the named slot shows; -1 when it shows nothing or there is no such slot.</summary>
    public int GetSlotDisplayIndex(string slot)
    {
        int i = data?.SlotIndex(slot) ?? -1;
        return i >= 0 && i < displayIndices.Length ? displayIndices[i] : -1;
    }

    /// <summary>
    /// Makes the named slot show display <paramref name="index"/>; -1 hides it. It keeps it until a
    /// playing animation's slot timeline changes it. An unknown slot or index is logged; a bad index hides the slot.
    /// </summary>
    public void SetSlotDisplayIndex(string slot, int index)
    {
        int i = data?.SlotIndex(slot) ?? -1;
        if (i < 0 || i >= displayIndices.Length)
        {
            World.Log.Warning($"Armature '{Object.Path}' ({SourceLabel}) has no slot '{slot}'.");
            return;
        }

        int count = data!.Slots[i].Displays.Count;
        if (index < -1 || index >= count)
        {
            World.Log.Warning($"Armature '{Object.Path}' ({SourceLabel}): slot '{slot}' has no display {index} (it has {count}); it is hidden.");
            index = -1;
        }

        displayIndices[i] = index;
        ApplySlots();
    }

    protected internal override void OnReset()
    {
        PlayOnStart = true;
        TimeScale = 1f;
    }

    protected internal override void OnCreate() => EnsureBuilt();

    /// <summary>Loads <see cref="Source"/> and builds the parts unless done, so plays work before the object was first switched on.</summary>
    internal void EnsureBuilt()
    {
        if (built)
        {
            return;
        }

        if (data is null && Source.Length > 0)
        {
            data = LoadSource();
        }

        Build();
    }

    protected internal override void OnSwitchOn()
    {
        if (!registered && World.GetSystem<ArmatureSystem>() is { } system)
        {
            system.Add(this);
            registered = true;
        }
    }

    protected internal override void OnSwitchOff()
    {
        if (registered)
        {
            World.GetSystem<ArmatureSystem>()?.Remove(this);
            registered = false;
        }
    }

    /// <summary>One animation step of <paramref name="deltaTime"/> seconds of game time, then the events it raised.</summary>
    internal void Advance(float deltaTime)
    {
        if (data is null)
        {
            return;
        }

        animation.Advance(deltaTime * TimeScale, pendingEvents);
        ApplyPose();
        if (pendingEvents.Count == 0)
        {
            return;
        }

        // Listeners may start or stop plays but never advance this armature, so the list stays put while it is read.
        for (int i = 0; i < pendingEvents.Count; i++)
        {
            var (kind, state, eventName) = pendingEvents[i];
            var handler = kind switch
            {
                ArmatureEventKind.Start => Start,
                ArmatureEventKind.LoopComplete => LoopComplete,
                ArmatureEventKind.Complete => Complete,
                _ => FrameEvent,
            };
            if (handler is not null)
            {
                Raise(handler, new ArmatureEvent(this, kind, state, eventName));
            }
        }

        pendingEvents.Clear();
    }

    private ArmatureData? LoadSource()
    {
        if (DefaultDataResolver is null && World.Assets is { } assets)
        {
            // The store reports a missing or unreadable file itself, once.
            return assets.Load<ArmatureData>(Source);
        }

        try
        {
            var loaded = DefaultDataResolver is { } resolve ? resolve(Source) : ArmatureData.Load(Source);
            if (loaded is null)
            {
                World.Log.Error($"Armature '{Object.Path}': armature file '{Source}' was not found.");
            }

            return loaded;
        }
        catch (ArmatureFormatException ex)
        {
            World.Log.Error($"Armature '{Object.Path}': {ex.Message}");
            return null;
        }
    }

    private void Build()
    {
        foreach (var part in parts)
        {
            part.Destroy();
        }

        parts = [];
        built = true;
        animation.Clear();
        reportedSprites.Clear();
        if (data is null)
        {
            bones = [];
            slotRenderers = [];
            return;
        }

        bones = new Transform[data.Bones.Count];
        pose = new float[data.Bones.Count * 5];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = data.Bones[i];
            var obj = new SceneObject(World, bone.Name);
            obj.Transform.SetParent(bone.ParentIndex >= 0 ? bones[bone.ParentIndex] : Transform, keepWorldPose: false);
            bones[i] = obj.Transform;
            if (bone.ParentIndex < 0)
            {
                parts.Add(obj);
            }
        }

        slotRenderers = new SpriteRenderer[data.Slots.Count];
        displayIndices = new int[data.Slots.Count];
        slotColors = new Color[data.Slots.Count];
        for (int i = 0; i < slotRenderers.Length; i++)
        {
            var slot = data.Slots[i];
            var obj = new SceneObject(World, slot.Name);
            obj.Transform.SetParent(bones[slot.BoneIndex], keepWorldPose: false);
            slotRenderers[i] = obj.AddComponent<SpriteRenderer>();
            displayIndices[i] = slot.DisplayIndex;
            slotColors[i] = slot.RestColor;
        }

        ResolveSprites();
        ApplyPose();
        var first = DefaultAnimation.Length > 0 ? DefaultAnimation : data.DefaultAnimation;
        if (PlayOnStart && !string.IsNullOrEmpty(first))
        {
            animation.Play(first);
        }
    }

    private void ResolveSprites()
    {
        if (data is null)
        {
            sprites = [];
            return;
        }

        var assets = World.Assets;
        var resolve = spriteResolver ?? DefaultSpriteResolver ?? (assets is null ? null : assets.Load<Sprite>);
        sprites = new Sprite?[data.Slots.Count][];
        for (int i = 0; i < sprites.Length; i++)
        {
            var displays = data.Slots[i].Displays;
            sprites[i] = new Sprite?[displays.Count];
            for (int d = 0; d < displays.Count; d++)
            {
                var display = displays[d];
                var sprite = resolve?.Invoke(display.Sprite);
                if (sprite is null)
                {
                    if (reportedSprites.Add(display.Sprite))
                    {
                        World.Log.Warning($"Armature '{Object.Path}' ({SourceLabel}): sprite '{display.Sprite}' of slot '{data.Slots[i].Name}' was not found; it draws nothing.");
                    }

                    continue;
                }

                if (display.PivotX is not null || display.PivotY is not null)
                {
                    var pivot = new Vector2(display.PivotX ?? sprite.Pivot.X, display.PivotY ?? sprite.Pivot.Y);
                    sprite = new Sprite(sprite.Name, sprite.Texture, sprite.Rect, pivot, sprite.PixelsPerUnit);
                }

                sprites[i][d] = sprite;
            }
        }
    }

    private void Raise(Action<ArmatureEvent> handler, ArmatureEvent e)
    {
        foreach (var listener in handler.GetInvocationList())
        {
            try
            {
                ((Action<ArmatureEvent>)listener)(e);
            }
            catch (Exception ex) when (!World.RethrowStepErrors)
            {
                World.Log.Error($"Armature '{Object.Path}': a {e.Kind} listener of '{e.AnimationName}' failed: {ex}");
            }
        }
    }
}
