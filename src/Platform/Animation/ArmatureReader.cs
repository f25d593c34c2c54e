/*
 * Turns the text of one armature file into an ArmatureData tree in a single forward pass over its
 * UTF-8 bytes. Read encodes the text, ReadDocument steps onto the first token, and ReadArmature
 * goes down through ReadList into one method per object type. They all move the same token reader
 * and keep the same path, so the order of calls matters: object methods start with the reader
 * already on the opening brace, while value and list methods first step from the member name to
 * its value. Both kinds end on the last token of what they read. Faults leave as
 * ArmatureFormatException, built from the path as it stood.
 */
using System.Text;
using System.Text.Json;
using Tivrania.Platform.Json;

namespace Tivrania.Platform.Animation;

/// <summary>
/// Reads the JSON of an armature file into <see cref="ArmatureData"/>, member by member, without the reflection
/// serializer (whose first use cost the first scene's read tens of milliseconds). Names are camel case and
/// matched exactly, an unknown member or a null where the model allows none is refused, comments and trailing
/// commas are allowed, and a fault's message and place are worded as the framework's serializer words them,
/// so the log line of a broken file reads as it always has.
/// </summary>
internal ref struct ArmatureReader
{
    // Absent members keep the values these hold, the classes' own defaults.
    private static readonly BoneData BoneDefaults = new() { Name = "" };
    /// <summary>
    /// Name and Bone are filled only because they are required members; ReadSlot never copies them,
    /// as a slot without either is refused.
    /// </summary>
    private static readonly SlotData SlotDefaults = new() { Name = "", Bone = "" };
    private static readonly AnimationData AnimationDefaults = new() { Name = "" };
    private static readonly BoneKeyData BoneKeyDefaults = new();

    /// <summary>
    /// The names and values come in the same order, by value, so an index found in CurveNames also
    /// picks the right entry of Curves. Keep the two fields together.
    /// </summary>
    private static readonly string[] CurveNames = Enum.GetNames<KeyCurve>();
    private static readonly KeyCurve[] Curves = Enum.GetValues<KeyCurve>();

    /// <summary>
    /// Throws on text that has no valid UTF-8 form, such as half of a surrogate pair, instead of
    /// quietly writing a replacement character into a name.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Kept beside the reader because Place counts lines and columns from these same bytes when a
    /// fault is worded.
    /// </summary>
    private readonly byte[] text;
    private readonly string sourceName;
    /// <summary>
    /// Pushes and pops balance only when reading succeeds. A thrown fault skips the rest of them,
    /// which is why the path still points at the faulty place when the message is built.
    /// </summary>
    private readonly JsonReadPath path = new();
    private Utf8JsonReader reader;

    /// <summary>
    /// A delegate type of its own is needed because the reader must go by reference: with a copy,
    /// the tokens an item consumes would not move the list's own reader on. The lambdas given for
    /// it are static and work only on their argument.
    /// </summary>
    private delegate T ItemReader<T>(ref ArmatureReader reader);

    private ArmatureReader(byte[] text, string sourceName)
    {
        this.text = text;
        this.sourceName = sourceName;
        // Skipped comments never show up as tokens, so no method has to look for them. The depth
        // limit is far above what the accepted shape needs, which is seven levels: armature,
        // animations, animation, bones, timeline, keys, key.
        reader = new Utf8JsonReader(text, new JsonReaderOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
            MaxDepth = 64,
        });
    }

    /// <summary>The armature in <paramref name="json"/>, or null when the file holds only null.</summary>
    public static ArmatureData? Read(string json, string sourceName)
    {
        var armature = new ArmatureReader(StrictUtf8.GetBytes(json), sourceName);
        return armature.ReadDocument();
    }

    /// <summary>
    /// Faults raised by the methods below are not JsonExceptions, so they pass the catch unchanged;
    /// only errors of the token reader itself, such as a cut-off file or a missing comma, are
    /// reworded there.
    /// </summary>
    private ArmatureData? ReadDocument()
    {
        try
        {
            path.Push();
            // Text without any value makes this call throw, so the token type checked next belongs
            // to a real value.
            reader.Read();

            var data = reader.TokenType == JsonTokenType.Null ? null : ReadArmature();

            // Past the value there may only be white space and comments.
            reader.Read();
            return data;
        }
        catch (JsonException ex)
        {
            // The token reader's message already carries its line and byte position, so only the
            // path has to be put into it and Place is not used.
            throw ReaderFault(ex);
        }
    }

    /// <summary>
    /// Members may come in any order, and one given twice keeps its last value, since each case
    /// simply overwrites the local; the other object methods work the same way. Only version is
    /// required. Names that refer to other parts, such as a slot's bone, are not looked up here.
    /// </summary>
    private ArmatureData ReadArmature()
    {
        ExpectObject(typeof(ArmatureData));
        // Nullable only to tell an absent version from a written 0; ReadInt itself refuses null.
        int? version = null;
        string? name = null;
        string? defaultAnimation = null;
        IReadOnlyList<BoneData> bones = [];
        IReadOnlyList<SlotData> slots = [];
        IReadOnlyList<AnimationData> animations = [];
        while (NextMember(out var member, typeof(ArmatureData)))
        {
            switch (member)
            {
                case "version":
                    version = ReadInt();
                    break;
                case "name":
                    name = ReadString(nullable: true, member, typeof(ArmatureData));
                    break;
                case "defaultAnimation":
                    defaultAnimation = ReadString(nullable: true, member, typeof(ArmatureData));
                    break;
                case "bones":
                    bones = ReadList(member, typeof(ArmatureData), static (ref ArmatureReader r) => r.ReadBone());
                    break;
                case "slots":
                    slots = ReadList(member, typeof(ArmatureData), static (ref ArmatureReader r) => r.ReadSlot());
                    break;
                case "animations":
                    animations = ReadList(member, typeof(ArmatureData), static (ref ArmatureReader r) => r.ReadAnimation());
                    break;
                default:
                    throw Unmapped(member, typeof(ArmatureData));
            }

            // Reached only after the value has been read to its last token, so the next NextMember
            // call lands on a member name or the closing brace.
            path.EndMember();
        }

        Require(typeof(ArmatureData), ("version", version is not null));
        return new ArmatureData
        {
            Version = version!.Value,
            Name = name,
            DefaultAnimation = defaultAnimation,
            Bones = bones,
            Slots = slots,
            Animations = animations,
        };
    }

    /// <summary>
    /// The parent stays a name: neither its existence nor its place in the list is checked here,
    /// and ParentIndex keeps its initial -1. Scales left out come from BoneDefaults as 1, so a bone
    /// with only a name has an unscaled, unrotated pose at its parent's origin.
    /// </summary>
    private BoneData ReadBone()
    {
        ExpectObject(typeof(BoneData));
        string? name = null;
        string? parent = null;
        float x = BoneDefaults.X, y = BoneDefaults.Y, rotation = BoneDefaults.Rotation;
        float scaleX = BoneDefaults.ScaleX, scaleY = BoneDefaults.ScaleY;
        while (NextMember(out var member, typeof(BoneData)))
        {
            switch (member)
            {
                case "name":
                    name = ReadString(nullable: false, member, typeof(BoneData));
                    break;
                case "parent":
                    parent = ReadString(nullable: true, member, typeof(BoneData));
                    break;
                case "x":
                    x = ReadFloat();
                    break;
                case "y":
                    y = ReadFloat();
                    break;
                case "rotation":
                    rotation = ReadFloat();
                    break;
                case "scaleX":
                    scaleX = ReadFloat();
                    break;
                case "scaleY":
                    scaleY = ReadFloat();
                    break;
                default:
                    throw Unmapped(member, typeof(BoneData));
            }

            path.EndMember();
        }

        // A null test is enough to detect absence, because ReadString with nullable false has
        // already refused a written null.
        Require(typeof(BoneData), ("name", name is not null));
        return new BoneData { Name = name!, Parent = parent, X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY };
    }

    private SlotData ReadSlot()
    {
        ExpectObject(typeof(SlotData));
        string? name = null;
        string? bone = null;
        string? color = SlotDefaults.Color;
        // The default holds only while the member is absent. A written null replaces it with null,
        // which ReadNullableInt allows, and the same goes for color.
        int? drawOrder = SlotDefaults.DrawOrder;
        int displayIndex = SlotDefaults.DisplayIndex;
        IReadOnlyList<DisplayData> displays = SlotDefaults.Displays;
        while (NextMember(out var member, typeof(SlotData)))
        {
            switch (member)
            {
                case "name":
                    name = ReadString(nullable: false, member, typeof(SlotData));
                    break;
                case "bone":
                    bone = ReadString(nullable: false, member, typeof(SlotData));
                    break;
                case "drawOrder":
                    drawOrder = ReadNullableInt();
                    break;
                case "displays":
                    displays = ReadList(member, typeof(SlotData), static (ref ArmatureReader r) => r.ReadDisplay());
                    break;
                case "displayIndex":
                    displayIndex = ReadInt();
                    break;
                case "color":
                    color = ReadString(nullable: true, member, typeof(SlotData));
                    break;
                default:
                    throw Unmapped(member, typeof(SlotData));
            }

            path.EndMember();
        }

        Require(typeof(SlotData), ("name", name is not null), ("bone", bone is not null));
        return new SlotData { Name = name!, Bone = bone!, DrawOrder = drawOrder, Displays = displays, DisplayIndex = displayIndex, Color = color };
    }

    private DisplayData ReadDisplay()
    {
        ExpectObject(typeof(DisplayData));
        string? sprite = null;
        // Null stands for both an absent pivot and one written as null. The two axes are
        // independent, so a file may give just one of them.
        float? pivotX = null, pivotY = null;
        while (NextMember(out var member, typeof(DisplayData)))
        {
            switch (member)
            {
                case "sprite":
                    sprite = ReadString(nullable: false, member, typeof(DisplayData));
                    break;
                case "pivotX":
                    pivotX = ReadNullableFloat();
                    break;
                case "pivotY":
                    pivotY = ReadNullableFloat();
                    break;
                default:
                    throw Unmapped(member, typeof(DisplayData));
            }

            path.EndMember();
        }

        Require(typeof(DisplayData), ("sprite", sprite is not null));
        return new DisplayData { Sprite = sprite!, PivotX = pivotX, PivotY = pivotY };
    }

    private AnimationData ReadAnimation()
    {
        ExpectObject(typeof(AnimationData));
        string? name = null;
        float duration = AnimationDefaults.Duration, fadeInTime = AnimationDefaults.FadeInTime;
        int playTimes = AnimationDefaults.PlayTimes;
        // An animation that leaves a list out takes the list held by AnimationDefaults, so several
        // animations can share one instance; treat these lists as read-only.
        IReadOnlyList<BoneTimelineData> bones = AnimationDefaults.Bones;
        IReadOnlyList<SlotTimelineData> slots = AnimationDefaults.Slots;
        IReadOnlyList<FrameEventData> events = AnimationDefaults.Events;
        while (NextMember(out var member, typeof(AnimationData)))
        {
            switch (member)
            {
                case "name":
                    name = ReadString(nullable: false, member, typeof(AnimationData));
                    break;
                case "duration":
                    duration = ReadFloat();
                    break;
                case "playTimes":
                    playTimes = ReadInt();
                    break;
                case "fadeInTime":
                    fadeInTime = ReadFloat();
                    break;
                case "bones":
                    bones = ReadList(member, typeof(AnimationData), static (ref ArmatureReader r) => r.ReadBoneTimeline());
                    break;
                case "slots":
                    slots = ReadList(member, typeof(AnimationData), static (ref ArmatureReader r) => r.ReadSlotTimeline());
                    break;
                case "events":
                    events = ReadList(member, typeof(AnimationData), static (ref ArmatureReader r) => r.ReadEvent());
                    break;
                default:
                    throw Unmapped(member, typeof(AnimationData));
            }

            path.EndMember();
        }

        Require(typeof(AnimationData), ("name", name is not null));
        return new AnimationData
        {
            Name = name!, Duration = duration, PlayTimes = playTimes, FadeInTime = fadeInTime, Bones = bones, Slots = slots, Events = events,
        };
    }

    /// <summary>
    /// A timeline without keys is accepted and gets an empty list. The keys stay in file order:
    /// nothing here sorts them or compares their times.
    /// </summary>
    private BoneTimelineData ReadBoneTimeline()
    {
        ExpectObject(typeof(BoneTimelineData));
        string? bone = null;
        IReadOnlyList<BoneKeyData> keys = [];
        while (NextMember(out var member, typeof(BoneTimelineData)))
        {
            switch (member)
            {
                case "bone":
                    bone = ReadString(nullable: false, member, typeof(BoneTimelineData));
                    break;
                case "keys":
                    keys = ReadList(member, typeof(BoneTimelineData), static (ref ArmatureReader r) => r.ReadBoneKey());
                    break;
                default:
                    throw Unmapped(member, typeof(BoneTimelineData));
            }

            path.EndMember();
        }

        Require(typeof(BoneTimelineData), ("bone", bone is not null));
        return new BoneTimelineData { Bone = bone!, Keys = keys };
    }

    /// <summary>
    /// No member is required, so an empty object is a valid key: time 0, offsets 0, scales 1 and a
    /// linear curve. As offsets are added to the rest pose and scales multiply it, such a key
    /// leaves the bone at rest.
    /// </summary>
    private BoneKeyData ReadBoneKey()
    {
        ExpectObject(typeof(BoneKeyData));
        float time = BoneKeyDefaults.Time, x = BoneKeyDefaults.X, y = BoneKeyDefaults.Y, rotation = BoneKeyDefaults.Rotation;
        float scaleX = BoneKeyDefaults.ScaleX, scaleY = BoneKeyDefaults.ScaleY;
        var curve = BoneKeyDefaults.Curve;
        while (NextMember(out var member, typeof(BoneKeyData)))
        {
            switch (member)
            {
                case "time":
                    time = ReadFloat();
                    break;
                case "x":
                    x = ReadFloat();
                    break;
                case "y":
                    y = ReadFloat();
                    break;
                case "rotation":
                    rotation = ReadFloat();
                    break;
                case "scaleX":
                    scaleX = ReadFloat();
                    break;
                case "scaleY":
                    scaleY = ReadFloat();
                    break;
                case "curve":
                    curve = ReadCurve();
                    break;
                default:
                    throw Unmapped(member, typeof(BoneKeyData));
            }

            path.EndMember();
        }

        return new BoneKeyData { Time = time, X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY, Curve = curve };
    }

    /// <summary>
    /// Displays and colors are separate lists, each with its own key times; either may be absent
    /// and is then empty, but neither may be null.
    /// </summary>
    private SlotTimelineData ReadSlotTimeline()
    {
        ExpectObject(typeof(SlotTimelineData));
        string? slot = null;
        IReadOnlyList<DisplayKeyData> displays = [];
        IReadOnlyList<ColorKeyData> colors = [];
        while (NextMember(out var member, typeof(SlotTimelineData)))
        {
            switch (member)
            {
                case "slot":
                    slot = ReadString(nullable: false, member, typeof(SlotTimelineData));
                    break;
                case "displays":
                    displays = ReadList(member, typeof(SlotTimelineData), static (ref ArmatureReader r) => r.ReadDisplayKey());
                    break;
                case "colors":
                    colors = ReadList(member, typeof(SlotTimelineData), static (ref ArmatureReader r) => r.ReadColorKey());
                    break;
                default:
                    throw Unmapped(member, typeof(SlotTimelineData));
            }

            path.EndMember();
        }

        Require(typeof(SlotTimelineData), ("slot", slot is not null));
        return new SlotTimelineData { Slot = slot!, Displays = displays, Colors = colors };
    }

    private DisplayKeyData ReadDisplayKey()
    {
        ExpectObject(typeof(DisplayKeyData));
        // These zeros repeat the defaults of DisplayKeyData, which has no initializers. Should
        // that class gain one, the value must be repeated here, because the object built below
        // sets both members explicitly.
        float time = 0f;
        int index = 0;
        while (NextMember(out var member, typeof(DisplayKeyData)))
        {
            switch (member)
            {
                case "time":
                    time = ReadFloat();
                    break;
                case "index":
                    index = ReadInt();
                    break;
                default:
                    throw Unmapped(member, typeof(DisplayKeyData));
            }

            path.EndMember();
        }

        return new DisplayKeyData { Time = time, Index = index };
    }

    private ColorKeyData ReadColorKey()
    {
        ExpectObject(typeof(ColorKeyData));
        float time = 0f;
        string? color = null;
        float? alpha = null;
        // The default is the enum's zero value, Linear, the same as an unset Curve in
        // ColorKeyData.
        var curve = default(KeyCurve);
        while (NextMember(out var member, typeof(ColorKeyData)))
        {
            switch (member)
            {
                case "time":
                    time = ReadFloat();
                    break;
                case "color":
                    color = ReadString(nullable: true, member, typeof(ColorKeyData));
                    break;
                case "alpha":
                    alpha = ReadNullableFloat();
                    break;
                case "curve":
                    curve = ReadCurve();
                    break;
                default:
                    throw Unmapped(member, typeof(ColorKeyData));
            }

            path.EndMember();
        }

        return new ColorKeyData { Time = time, Color = color, Alpha = alpha, Curve = curve };
    }

    /// <summary>
    /// The name is required but the time is not: an event without one sits at 0.
    /// </summary>
    private FrameEventData ReadEvent()
    {
        ExpectObject(typeof(FrameEventData));
        float time = 0f;
        string? name = null;
        while (NextMember(out var member, typeof(FrameEventData)))
        {
            switch (member)
            {
                case "time":
                    time = ReadFloat();
                    break;
                case "name":
                    name = ReadString(nullable: false, member, typeof(FrameEventData));
                    break;
                default:
                    throw Unmapped(member, typeof(FrameEventData));
            }

            path.EndMember();
        }

        Require(typeof(FrameEventData), ("name", name is not null));
        return new FrameEventData { Time = time, Name = name! };
    }

    /// <summary>
    /// Checks the current token without moving, since the caller has already stepped onto it. A
    /// list entry such as 5 therefore fails here, naming the item's type rather than the list's.
    /// </summary>
    private readonly void ExpectObject(Type type)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw CannotConvert(type);
        }
    }

    /// <summary>Moves to the next member of an object of type <paramref name="owner"/> and puts its name on the path; false at the object's end.</summary>
    private bool NextMember(out string member, Type owner)
    {
        // The result can be ignored: if the text ends inside an object, the reader throws instead
        // of returning false.
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject)
        {
            // Only fills the out parameter; the callers' loops end on false and never look at it.
            member = "";
            return false;
        }

        member = JsonText.Of(ref reader) ?? throw CannotConvert(owner);

        // Comes before the caller's switch, so a fault about an unknown member or a bad value
        // already has this member on its path.
        path.Member(member);
        return true;
    }

    /// <summary>The list under the current member; an entry written as null is kept as null for the checks after reading.</summary>
    private IReadOnlyList<T> ReadList<T>(string member, Type owner, ItemReader<T> readItem)
        where T : class
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            throw NullNotAllowed(member, owner);
        }

        // Pushed only after the null check, so a null list is reported at the member itself. The
        // pop for this level is after the loop.
        path.Push();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw CannotConvert(typeof(IReadOnlyList<T>));
        }

        var items = new List<T>();
        path.Counted(0);
        while (true)
        {
            reader.Read();
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                break;
            }

            if (reader.TokenType == JsonTokenType.Null)
            {
                // No level is pushed for a null entry, but it still counts below, so the entries
                // after it keep their true positions.
                items.Add(null!);
            }
            else
            {
                // Gives the item a level of its own for its member names; without it they would
                // overwrite the state of the list's level.
                path.Push();
                items.Add(readItem(ref this));
                path.Pop();
            }

            // Holds the number of finished entries, which is also the zero-based index of the one
            // about to be read: 0 before the first, 1 after it, and so on.
            path.Counted(items.Count);
        }

        path.Pop();
        return items;
    }

    /// <summary>
    /// The member and owner serve only to word the null fault. An empty string is accepted as it
    /// stands, so a required name may be empty.
    /// </summary>
    private string? ReadString(bool nullable, string member, Type owner)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return nullable ? null : throw NullNotAllowed(member, owner);
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            throw CannotConvert(typeof(string));
        }

        return JsonText.Of(ref reader) ?? throw CannotConvert(typeof(string));
    }

    private int ReadInt()
    {
        reader.Read();
        // The token type is tested first because TryGetInt32 throws InvalidOperationException on a
        // token that is not a number, and ReadDocument does not catch that. So 3 is read, while
        // 3.5, 1.0, a quoted "3" and 3000000000 all end as conversion faults.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value) ? value : throw CannotConvert(typeof(int));
    }

    private int? ReadNullableInt()
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        // The fault names the nullable type, so its wording differs from that of ReadInt for the
        // same bad value.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value) ? value : throw CannotConvert(typeof(int?));
    }

    private float ReadFloat()
    {
        reader.Read();
        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) ? value : throw CannotConvert(typeof(float));
    }

    private float? ReadNullableFloat()
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) ? value : throw CannotConvert(typeof(float?));
    }

    /// <summary>
    /// A curve's name in any case, or several names joined by commas whose values are combined, each trimmed of
    /// white space; never a number.
    /// </summary>
    private KeyCurve ReadCurve()
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.String && JsonText.Of(ref reader) is { Length: > 0 } text)
        {
            // Values are joined bit by bit, though the enum is not made of flags: "stepped,
            // quadIn" gives 1 | 2 = 3, which is QuadOut. With the present values 0 to 7 every
            // combination is again a defined curve; a new value above 7 would end that.
            int combined = 0;
            var rest = text.AsSpan();
            while (!rest.IsEmpty)
            {
                int comma = rest.IndexOf(',');
                // An empty piece matches no name, so ",linear" and "linear,,quadIn" are refused,
                // as is text of white space only.
                int index = CurveIndex((comma < 0 ? rest : rest[..comma]).Trim());
                if (index < 0)
                {
                    throw CannotConvert(typeof(KeyCurve));
                }

                combined |= (int)Curves[index];
                // With no comma left the rest becomes empty and ends the loop. A single comma at
                // the very end does the same, so "linear," reads as Linear.
                rest = comma < 0 ? default : rest[(comma + 1)..];
            }

            return (KeyCurve)combined;
        }

        throw CannotConvert(typeof(KeyCurve));
    }

    private static int CurveIndex(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < CurveNames.Length; i++)
        {
            if (name.Equals(CurveNames[i], StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Collects every absent member before failing, so a slot with neither name nor bone is
    /// reported once, with 'name', 'bone' in the order the caller lists them.
    /// </summary>
    private readonly void Require(Type type, params ReadOnlySpan<(string Name, bool Given)> members)
    {
        string? missing = null;
        foreach (var (name, given) in members)
        {
            if (!given)
            {
                missing = missing is null ? $"'{name}'" : $"{missing}, '{name}'";
            }
        }

        if (missing is not null)
        {
            throw Fault($"JSON deserialization for type '{type}' was missing required properties including: {missing}.");
        }
    }

    /// <summary>
    /// The fault methods return the exception rather than throw it, so callers can write throw
    /// inside an expression and the compiler sees that the branch ends.
    /// </summary>
    private readonly ArmatureFormatException Unmapped(string member, Type type) =>
        Fault($"The JSON property '{member}' could not be mapped to any .NET member contained in type '{type}'.");

    private readonly ArmatureFormatException NullNotAllowed(string member, Type owner) =>
        Fault($"The property or field '{member}' on type '{owner}' doesn't allow setting null values. Consider updating its nullability annotation.{Place()}");

    /// <summary>
    /// The type is printed with its .NET name, so a bad version reads "could not be converted to
    /// System.Int32", followed by the place.
    /// </summary>
    private readonly ArmatureFormatException CannotConvert(Type type) =>
        Fault($"The JSON value could not be converted to {type}.{Place()}");

    /// <summary>A fault of the JSON reader itself.</summary>
    private readonly ArmatureFormatException ReaderFault(JsonException fault) => Fault(path.PutInto(fault.Message));

    /// <summary>
    /// Every message starts with the source name and the path. Those that also end with Place
    /// therefore show the path twice.
    /// </summary>
    private readonly ArmatureFormatException Fault(string message) => new($"{sourceName}: {path}: {message}");

    private readonly string Place()
    {
        // BytesConsumed counts up to the end of the last token read, so the place lies just behind
        // the faulty token, not at its start. The cast cannot overflow, as the count never exceeds
        // the array's length.
        var (line, column) = JsonTextPlace.Of(text, (int)reader.BytesConsumed);
        return $" Path: {path} | LineNumber: {line} | BytePositionInLine: {column}.";
    }
}
