/*
 * Times SaveRecordJson in both directions on one record. Setup builds the record and writes it
 * once, which yields the text for Read and grows the buffer that Serialize reuses.
 */
using System.Buffers;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tivrania.Kyv;

namespace Tivrania.Bench;

/// <summary>Serialising the save record with seven furnished rooms of 50 pieces each, and reading it back.</summary>
[MemoryDiagnoser]
public class SaveRecordBenchmark
{
    private readonly ArrayBufferWriter<byte> buffer = new();
    private MyDataInfo record = null!;
    private string json = null!;

    [GlobalSetup]
    public void Setup()
    {
        record = FurnishedRecord.SevenFullRooms(MyDataInfo.FirstRun());
        SaveRecordJson.Write(record, buffer);
        json = Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    [Benchmark]
    public int Serialize()
    {
        // Without the reset the output would pile up behind the previous call's and WrittenCount
        // would keep growing.
        buffer.ResetWrittenCount();
        SaveRecordJson.Write(record, buffer);
        return buffer.WrittenCount;
    }

    [Benchmark]
    public int Read() => SaveRecordJson.Read(json).furnitureDatas.Count;
}
