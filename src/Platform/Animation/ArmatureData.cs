/*
 * Turns armature JSON into a checked object graph whose cross-references are already resolved to
 * list indices. Load reads the text and passes it to Parse, which runs it through ArmatureReader
 * and then Checked, where the nested Validator does the rest. Validation goes bones, slots,
 * animations, because slots look up bones and timelines look up both. Results such as parent
 * indices, draw order and colours are written into the data objects themselves. The first fault
 * throws an ArmatureFormatException, so a caller gets either a fully resolved armature or none.
 */
using Tivrania.Platform.Core;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Animation;

/// <summary>
/// The contents of an armature file (<c>*.armature.json</c>): bones, slots and animations.
/// Shared by every armature component that shows it; nothing changes it after it is read.
/// </summary>
public sealed class ArmatureData : IAsset
{
    /// <summary>The file format version this code reads.</summary>
    public const int CurrentVersion = 1;

    /// <summary>
    /// Stays empty until the validator's last step replaces it, so FindAnimation finds nothing on
    /// an instance that has not been through Checked. Names compare by exact case.
    /// </summary>
    private Dictionary<string, AnimationData> animationsByName = [];

    public required int Version { get; init; }

    /// <summary>A name for the armature; the file name is used when absent.</summary>
    public string? Name { get; init; }

    /// <summary>The animation an armature component plays on start when it names none itself.</summary>
    public string? DefaultAnimation { get; init; }

    /// <summary>Bones in hierarchy order: every parent before its children.</summary>
    public IReadOnlyList<BoneData> Bones { get; init; } = [];

    /// <summary>
    /// List position matters twice: it is the index that slot timelines resolve to, and the draw
    /// order of a slot that gives none.
    /// </summary>
    public IReadOnlyList<SlotData> Slots { get; init; } = [];

    public IReadOnlyList<AnimationData> Animations { get; init; } = [];

    /// <summary>Where the data was read from, for log lines.</summary>
    public string SourceName { get; private set; } = "";

    /// <summary>Reads an armature file's text. Throws <see cref="ArmatureFormatException"/> naming <paramref name="sourceName"/> and the place of the fault.</summary>
    public static ArmatureData Parse(string json, string sourceName) => Checked(ArmatureReader.Read(json, sourceName), sourceName);

    /// <summary>Reads an armature file from disk; a missing or unreadable file is an <see cref="ArmatureFormatException"/> too.</summary>
    public static ArmatureData Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Wraps I/O and access failures only, keeping the cause as inner exception; other
            // exceptions, such as the one for an empty path, pass through unchanged.
            throw new ArmatureFormatException($"{path}: cannot be read: {ex.Message}", ex);
        }

        return Parse(text, path);
    }

    /// <summary>Checks data read from <paramref name="sourceName"/> (null when the file held only null) and makes it ready to use.</summary>
    internal static ArmatureData Checked(ArmatureData? data, string sourceName)
    {
        if (data is null)
        {
            throw new ArmatureFormatException($"{sourceName}: $: the file holds no armature.");
        }

        // Must precede the validator, whose failure messages begin with this name.
        data.SourceName = sourceName;
        new Validator(data).Run();
        return data;
    }

    /// <summary>
    /// Answers null for an unknown name, but a null name throws, as dictionary lookups do.
    /// </summary>
    public AnimationData? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);

    /// <summary>
    /// Scans from the front and answers the first match, or -1. The validator calls it to resolve
    /// names once, storing the index on the bone, slot or timeline.
    /// </summary>
    internal int BoneIndex(string name)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            if (Bones[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    internal int SlotIndex(string name)
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Checks what the JSON shape cannot: names, references, ranges and key order; resolves names to indices.</summary>
    private sealed class Validator(ArmatureData data)
    {
        public void Run()
        {
            // Comes first so that a file of another version is reported as that, not as some fault
            // in its contents.
            if (data.Version != CurrentVersion)
            {
                Fail("$.version", $"version {data.Version} is not supported; this reader knows version {CurrentVersion}.");
            }

            // Lists in the file may hold a null where an entry belongs; nothing past here expects one.
            NoNulls(data.Bones, "$.bones");
            NoNulls(data.Slots, "$.slots");
            NoNulls(data.Animations, "$.animations");

            CheckBones();
            CheckSlots();
            var byName = CheckAnimations();
            // Null and empty both mean no default and skip the lookup.
            if (data.DefaultAnimation is { Length: > 0 } name && !byName.ContainsKey(name))
            {
                Fail("$.defaultAnimation", $"no animation '{name}'.");
            }

            data.animationsByName = byName;
        }

        private void CheckBones()
        {
            var boneNames = new HashSet<string>();
            for (int i = 0; i < data.Bones.Count; i++)
            {
                var bone = data.Bones[i];
                var path = $"$.bones[{i}]";
                if (!boneNames.Add(bone.Name))
                {
                    Fail(path + ".name", $"bone '{bone.Name}' is listed twice.");
                }

                if (bone.Parent is not null)
                {
                    bone.ParentIndex = data.BoneIndex(bone.Parent);
                    // One range test covers three faults: an unknown parent gives -1, a bone
                    // naming itself gives i, and a parent listed later gives more than i. With
                    // root, arm, hand, the hand at 2 naming arm gets 1 and passes. Parents before
                    // children also rules out cycles.
                    if (bone.ParentIndex < 0 || bone.ParentIndex >= i)
                    {
                        Fail(path + ".parent", $"parent '{bone.Parent}' is not a bone listed before '{bone.Name}'.");
                    }
                }
            }
        }

        private void CheckSlots()
        {
            var slotNames = new HashSet<string>();
            for (int i = 0; i < data.Slots.Count; i++)
            {
                var slot = data.Slots[i];
                var path = $"$.slots[{i}]";
                // Run checked the slot entries only; each slot's own list needs its own check
                // before it is used.
                NoNulls(slot.Displays, path + ".displays");
                if (!slotNames.Add(slot.Name))
                {
                    Fail(path + ".name", $"slot '{slot.Name}' is listed twice.");
                }

                slot.BoneIndex = data.BoneIndex(slot.Bone);
                if (slot.BoneIndex < 0)
                {
                    Fail(path + ".bone", $"no bone '{slot.Bone}'.");
                }

                // A slot without displays shows nothing whatever its index says.
                if (slot.DisplayIndex < -1 || (slot.Displays.Count > 0 && slot.DisplayIndex >= slot.Displays.Count))
                {
                    // With 3 displays, -1 to 2 pass and 3 fails. With none, 0 or more passes but
                    // -2 still fails.
                    Fail(path + ".displayIndex", $"{slot.DisplayIndex} is not -1 or the index of one of its {slot.Displays.Count} displays.");
                }

                // Only an absent drawOrder falls back to the list position; an explicit 0 is kept.
                // Three slots where the second says 5 get 0, 5, 2. Equal orders are accepted.
                slot.Order = slot.DrawOrder ?? i;
                // Resolved before any animation is checked, since colour keys without a colour of
                // their own start from it.
                slot.RestColor = slot.Color is null ? Color.White : ReadColor(slot.Color, path + ".color");
            }
        }

        private Dictionary<string, AnimationData> CheckAnimations()
        {
            var byName = new Dictionary<string, AnimationData>();
            for (int i = 0; i < data.Animations.Count; i++)
            {
                var animation = data.Animations[i];
                var path = $"$.animations[{i}]";
                if (!byName.TryAdd(animation.Name, animation))
                {
                    Fail(path + ".name", $"animation '{animation.Name}' is listed twice.");
                }

                CheckAnimation(animation, path);
            }

            return byName;
        }

        private void CheckAnimation(AnimationData animation, string path)
        {
            // The negated comparison also catches NaN, which fails every comparison; infinity
            // would pass it and is tested apart. Zero is valid: playback treats such an animation
            // as a pose.
            if (!(animation.Duration >= 0f) || float.IsInfinity(animation.Duration))
            {
                Fail(path + ".duration", "must be a number of seconds, 0 or more.");
            }

            // The -1 that play calls accept means "use this stored count", so the stored count
            // itself cannot be negative.
            if (animation.PlayTimes < 0)
            {
                Fail(path + ".playTimes", "must be 0 (loop forever) or a number of plays.");
            }

            if (!(animation.FadeInTime >= 0f))
            {
                Fail(path + ".fadeInTime", "must be 0 or more seconds.");
            }

            // These run before the timeline and event checks, which read members of every entry.
            NoNulls(animation.Bones, path + ".bones");
            NoNulls(animation.Slots, path + ".slots");
            NoNulls(animation.Events, path + ".events");
            CheckBoneTimelines(animation, path);
            CheckSlotTimelines(animation, path);
            // Order matters for events because playback raises them by walking this list,
            // backwards for a reversed play.
            CheckTimes(animation.Events.Select(e => e.Time), animation.Duration, path + ".events");
        }

        private void CheckBoneTimelines(AnimationData animation, string path)
        {
            for (int t = 0; t < animation.Bones.Count; t++)
            {
                var timeline = animation.Bones[t];
                var tPath = $"{path}.bones[{t}]";
                NoNulls(timeline.Keys, tPath + ".keys");
                timeline.BoneIndex = data.BoneIndex(timeline.Bone);
                if (timeline.BoneIndex < 0)
                {
                    Fail(tPath + ".bone", $"no bone '{timeline.Bone}'.");
                }

                CheckTimes(timeline.Keys.Select(k => k.Time), animation.Duration, tPath + ".keys");
            }
        }

        /// <summary>Checks each slot timeline's display indices and times, and resolves its colour keys to colours.</summary>
        private void CheckSlotTimelines(AnimationData animation, string path)
        {
            for (int t = 0; t < animation.Slots.Count; t++)
            {
                var timeline = animation.Slots[t];
                var tPath = $"{path}.slots[{t}]";
                NoNulls(timeline.Displays, tPath + ".displays");
                NoNulls(timeline.Colors, tPath + ".colors");
                timeline.SlotIndex = data.SlotIndex(timeline.Slot);
                if (timeline.SlotIndex < 0)
                {
                    Fail(tPath + ".slot", $"no slot '{timeline.Slot}'.");
                }

                var slot = data.Slots[timeline.SlotIndex];
                CheckTimes(timeline.Displays.Select(k => k.Time), animation.Duration, tPath + ".displays");
                for (int k = 0; k < timeline.Displays.Count; k++)
                {
                    int index = timeline.Displays[k].Index;
                    // Stricter than the slot's own displayIndex: for a slot without displays, only
                    // -1 passes here.
                    if (index < -1 || index >= slot.Displays.Count)
                    {
                        Fail($"{tPath}.displays[{k}].index", $"{index} is not -1 or the index of one of the {slot.Displays.Count} displays of slot '{slot.Name}'.");
                    }
                }

                CheckTimes(timeline.Colors.Select(k => k.Time), animation.Duration, tPath + ".colors");
                for (int k = 0; k < timeline.Colors.Count; k++)
                {
                    var key = timeline.Colors[k];
                    var kPath = $"{tPath}.colors[{k}]";
                    // A key without a colour takes the slot's rest colour, so a key giving only
                    // alpha fades the slot without restating its colour.
                    var colour = key.Color is null ? slot.RestColor : ReadColor(key.Color, kPath + ".color");
                    if (key.Alpha is { } alpha)
                    {
                        // Written as a negation so that NaN is rejected too.
                        if (!(alpha is >= 0f and <= 1f))
                        {
                            Fail(kPath + ".alpha", "must lie between 0 and 1.");
                        }

                        colour = colour.WithAlpha(alpha);
                    }

                    key.Value = colour;
                }
            }
        }

        private void CheckTimes(IEnumerable<float> times, float duration, string path)
        {
            // Lower than any valid time, so the first entry cannot fail the order test.
            float previous = float.NegativeInfinity;
            int i = 0;
            foreach (var time in times)
            {
                // Both ends are allowed and NaN is rejected. With a duration of 0, only time 0
                // passes.
                if (!(time >= 0f && time <= duration))
                {
                    Fail($"{path}[{i}].time", $"{time} lies outside the animation's 0 to {duration} seconds.");
                }

                // Equal times pass: 0, 0.5, 0.5, 1 is accepted, while 0.5, 0.2 fails at index 1.
                if (time < previous)
                {
                    Fail($"{path}[{i}].time", $"{time} comes before the previous time {previous}; list keys in time order.");
                }

                previous = time;
                i++;
            }
        }

        private void NoNulls<T>(IReadOnlyList<T?> items, string path)
            where T : class
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i] is null)
                {
                    Fail($"{path}[{i}]", "is null; an entry must be an object.");
                }
            }
        }

        private Color ReadColor(string text, string path)
        {
            try
            {
                // A malformed colour surfaces as a FormatException, which is turned into a failure
                // that names the place in the file.
                return Color.FromHex(text);
            }
            catch (FormatException ex)
            {
                Fail(path, ex.Message);
                // Not reached, as Fail always throws; the compiler cannot tell that from a void
                // method and demands a return value.
                return default;
            }
        }

        /// <summary>
        /// Builds messages of the form source, JSON path, problem, for example "hero.json:
        /// $.bones[2].parent: ...". Callers rely on it not returning: they go on to use the index
        /// or value just tested.
        /// </summary>
        private void Fail(string path, string problem) =>
            throw new ArmatureFormatException($"{data.SourceName}: {path}: {problem}");
    }
}
