using System.Text.Encodings.Web;
using System.Text.Json;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Kyv;

/// <summary>
/// The desktop's analytics service: each event becomes one JSON line appended to a file. It reports
/// ready only after a short delay, on a thread of its own, as a real service does once it has set up.
/// </summary>
public sealed class FileAnalytics(string path, TimeSpan readyDelay, Logger log) : IAnalytics
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private bool failing;

    public string Path { get; } = path;

    public void CheckDependencies(Action<AnalyticsStatus> done) =>
        _ = Task.Delay(readyDelay).ContinueWith(_ => done(AnalyticsStatus.Available), TaskScheduler.Default);

    public void LogEvent(string eventName) => Append(eventName, null, 0f);

    public void LogEvent(string eventName, string parameterName, float value) => Append(eventName, parameterName, value);

    private void Append(string eventName, string? parameterName, float value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("event", eventName);
            if (parameterName is not null)
            {
                json.WriteStartObject("parameters");
                json.WriteNumber(parameterName, value);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
            failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (!failing)
            {
                failing = true;
                log.Warning($"Analytics events cannot be written to '{Path}' ({ex.Message}); they are lost until a write succeeds.");
            }
        }
    }
}
