using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

// The least a Raylib-cs game does each frame, to compare the game against: the same window and
// the same 1920x1080 render texture scaled into it. It writes the game's frame log format and
// prints when its first frame was shown.
//   Tivrania.BareWindow [--frames N] [--frame-log FILE]
const int ThreadCpuTimeClock = 3;
int? frames = null;
string? logPath = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--frame-log": logPath = args[i + 1]; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.SetTargetFPS(60);
var target = Raylib.LoadRenderTexture(1920, 1080);
using var log = logPath is null ? null : new StreamWriter(logPath);
log?.WriteLine("frame\tframe_ms\tupdate_ms\tdraw_list_ms\tpaint_ms\tpresent_ms\tuploads_ms\ttexture_mib");
long last = Stopwatch.GetTimestamp();
double lastPaint = 0;
double lastPresent = 0;
int frameCount = 0;
for (int frame = 0; !Raylib.WindowShouldClose() && (frames is null || frame < frames); frame++)
{
    frameCount = frame + 1;
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginTextureMode(target);
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndTextureMode();
    long painted = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, 1920, -1080), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
    Raylib.EndDrawing();
    long presented = Stopwatch.GetTimestamp();
    if (frame == 0)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"First frame shown {sinceStart.TotalMilliseconds:0} ms after the process started.");
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTimeClock, out var busy) == 0)
        {
            Console.WriteLine($"Main thread ran {(busy.Seconds * 1000.0) + (busy.Nanoseconds / 1e6):0} ms up to the first frame.");
        }
    }

    if (frame > 0)
    {
        // As in the game's log: a frame's line is written at the next frame's start.
        log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame - 1}\t{Ms(last, start):0.000}\t0.000\t0.000\t{lastPaint:0.000}\t{lastPresent:0.000}\t0.000\t0.000"));
    }

    lastPaint = Ms(start, painted);
    lastPresent = Ms(painted, presented);
    last = start;
}

log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frameCount - 1}\t{Ms(last, Stopwatch.GetTimestamp()):0.000}\t0.000\t0.000\t{lastPaint:0.000}\t{lastPresent:0.000}\t0.000\t0.000"));
Raylib.UnloadRenderTexture(target);
Raylib.CloseWindow();
return 0;

static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

// The processor time the calling thread has used, as the game reports it.
[DllImport("libc", EntryPoint = "clock_gettime")]
static extern int ClockGetTime(int clock, out TimeSpec time);

[StructLayout(LayoutKind.Sequential)]
internal struct TimeSpec
{
    public long Seconds;
    public long Nanoseconds;
}
