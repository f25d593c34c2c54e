/*
 * Turns the text of a touch script into a checked list of steps, which TouchScriptPlayer later
 * splits by finger and plays. Parse is the way in, since the constructor is private: it walks the
 * JSON array once, ReadStep builds each step, and Number reads the numeric fields. The first bad
 * step ends the read with a FormatException, so a half-read script is never returned. Program
 * catches that, prints the message with the usage text and exits with code 2.
 */
using System.Numerics;
using System.Text.Json;
using Tivrania.Platform.Input;

namespace Tivrania.Desktop.Input;

/// <summary>
/// A list of timed touches read from JSON, e.g.
/// <c>[{"t":0.5,"x":960,"y":540,"phase":"Began"}, {"t":1,"x":1200,"y":540,"phase":"Moved"}]</c>,
/// with positions in game-view pixels (bottom-left origin) and steps in time order. A step may name
/// its finger with "id" (0 when left out), so a script can play up to <see cref="MaxFingers"/> fingers at once.
/// </summary>
public sealed class TouchScript
{
    public const int MaxFingers = 10;

    private TouchScript(IReadOnlyList<ScriptedTouch> steps) => Steps = steps;

    public IReadOnlyList<ScriptedTouch> Steps { get; }

    /// <summary>Reads a script; throws <see cref="FormatException"/> naming the source and the bad step.</summary>
    public static TouchScript Parse(string json, string sourceName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"{sourceName}: not JSON ({ex.Message})", ex);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"{sourceName}: expected a list of touches.");
            }

            var steps = new List<ScriptedTouch>();
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var step = ReadStep(element, $"{sourceName}: touch {index}");
                // The order is checked across all fingers together, and equal times pass: 0.5,
                // 0.5, 1 is accepted, while 0.5, 0.4 fails at touch 1. The player stops at the
                // first step that is not yet due, so it relies on this order.
                if (steps.Count > 0 && step.Time < steps[^1].Time)
                {
                    throw new FormatException($"{sourceName}: touch {index} at t={step.Time} comes before the touch ahead of it.");
                }

                steps.Add(step);
                index++;
            }

            return new TouchScript(steps);
        }
    }

    private static ScriptedTouch ReadStep(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{where}: expected an object with t, x, y and phase.");
        }

        double time = Number(element, "t", where);
        if (time < 0)
        {
            throw new FormatException($"{where}: t must not be negative.");
        }

        var position = new Vector2((float)Number(element, "x", where), (float)Number(element, "y", where));
        var names = Enum.GetNames<TouchPhase>();
        var phaseName = element.TryGetProperty("phase", out var phaseElement) && phaseElement.ValueKind == JsonValueKind.String
            ? phaseElement.GetString()
            : null;
        // The name must match exactly, case included. Enum.Parse alone would also take numeric
        // text such as "0".
        if (phaseName is null || !names.Contains(phaseName))
        {
            throw new FormatException($"{where}: phase must be one of {string.Join(", ", names)}.");
        }

        var phase = Enum.Parse<TouchPhase>(phaseName);
        int finger = 0;
        // Without "id" the finger stays 0. The kind is tested first because TryGetInt32 throws on
        // anything but a number; it returns false for 1.5.
        if (element.TryGetProperty("id", out var id)
            && (id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out finger) || finger is < 0 or >= MaxFingers))
        {
            throw new FormatException($"{where}: 'id' must be a whole number from 0 to {MaxFingers - 1}.");
        }

        return new ScriptedTouch(time, position, phase, finger);
    }

    private static double Number(JsonElement element, string name, string where)
    {
        // GetDouble throws InvalidOperationException on a non-number, which Program does not
        // catch, so the kind is tested before it. A literal too large for a double, such as 1e999,
        // reads as infinity and is refused.
        if (!element.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Number
            || !double.IsFinite(value.GetDouble()))
        {
            throw new FormatException($"{where}: '{name}' must be a number.");
        }

        return value.GetDouble();
    }
}
