using System.Buffers;
using System.Text.Json;
using Tivrania.Platform.Diagnostics;

namespace Tivrania.Kyv;

/// <summary>
/// The stored form of the save record: every public field in declaration order, indented. Reading and writing
/// both give the record its shape: a missing furniture map or room list becomes empty, an empty piece is dropped
/// and a piece without a footprint gets an empty one, with one log line, so nothing after them meets a null.
/// </summary>
public static class SaveRecordJson
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>Writes <paramref name="info"/> as UTF-8 JSON into <paramref name="output"/>.</summary>
    public static void Write(MyDataInfo info, IBufferWriter<byte> output, Logger? log = null)
    {
        Repair(info, log, "written");
        using var json = new Utf8JsonWriter(output, Indented);
        JsonSerializer.Serialize(json, info, SaveRecordJsonContext.Default.MyDataInfo);
    }

    /// <summary>Reads a stored record; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static MyDataInfo Read(string json, Logger? log = null)
    {
        MyDataInfo? info;
        try
        {
            info = JsonSerializer.Deserialize(json, SaveRecordJsonContext.Default.MyDataInfo);
        }
        catch (ArgumentException ex)
        {
            // Text that is not valid UTF-16 cannot be JSON.
            throw new JsonException(ex.Message, ex);
        }

        if (info is null)
        {
            throw new JsonException("The save record is null.");
        }

        Repair(info, log, "read");
        return info;
    }

    private static void Repair(MyDataInfo info, Logger? log, string when)
    {
        List<string>? found = null;
        if (info.furnitureDatas is null)
        {
            info.furnitureDatas = [];
            (found ??= []).Add("no furniture map (taken as empty)");
        }

        List<string>? noList = null;
        int emptyPieces = 0;
        int noBounds = 0;
        foreach (var (room, pieces) in info.furnitureDatas)
        {
            if (pieces is null)
            {
                (noList ??= []).Add(room);
                continue;
            }

            emptyPieces += pieces.RemoveAll(static p => p is null);
            foreach (var piece in pieces)
            {
                if (piece.endBounds is null)
                {
                    piece.endBounds = new BoundsData();
                    noBounds++;
                }
            }
        }

        if (noList is not null)
        {
            foreach (var room in noList)
            {
                info.furnitureDatas[room] = [];
            }

            (found ??= []).Add($"no piece list for {string.Join(", ", noList)} (taken as empty)");
        }

        if (emptyPieces > 0)
        {
            (found ??= []).Add($"{emptyPieces} empty furniture piece(s) (skipped)");
        }

        if (noBounds > 0)
        {
            (found ??= []).Add($"{noBounds} piece(s) without a footprint (given an empty one)");
        }

        if (found is not null)
        {
            log?.Warning($"The save record {when} had {string.Join("; ", found)}.");
        }
    }
}
