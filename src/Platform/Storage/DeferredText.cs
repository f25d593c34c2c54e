using System.Buffers;
using System.Text;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Platform.Storage;

/// <summary>
/// A text value of the store whose owner writes it as UTF-8 only when the store needs it: at the end of the
/// frame it was changed in, at a flush, or when it is read. Until then a change costs nothing, so an owner
/// that changes its value several times in a frame is serialised once.
/// </summary>
internal sealed class DeferredText
{
    // Two buffers, so a writer that fails leaves the last good text in place.
    private ArrayBufferWriter<byte> current = new();
    private ArrayBufferWriter<byte> spare = new();
    private Action<IBufferWriter<byte>>? pending;
    private string? text;

    /// <summary>The last text written, as UTF-8 (empty before the first write).</summary>
    public ReadOnlySpan<byte> Utf8 => current.WrittenSpan;

    public bool IsPending => pending is not null;

    public void Change(Action<IBufferWriter<byte>> write) => pending = write;

    /// <summary>Writes the pending change, if any. A writer that throws is logged and the previous text is kept.</summary>
    public void Produce(string key, Logger log)
    {
        if (pending is not { } write)
        {
            return;
        }

        pending = null;
        spare.ResetWrittenCount();
        try
        {
            write(spare);
        }
        catch (Exception ex)
        {
            log.Error($"The setting '{key}' could not be written ({ex.GetType().Name}: {ex.Message}); its previous value is kept.");
            return;
        }

        (current, spare) = (spare, current);
        text = null;
    }

    public string GetText(string key, Logger log)
    {
        Produce(key, log);
        return text ??= Encoding.UTF8.GetString(current.WrittenSpan);
    }
}
