using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Marovelle.Window.Tests;

/// <summary>
/// A sound card for a game started as its own process: an ALSA configuration (handed to the game through
/// ALSA_CONFIG_PATH) whose default output is converted to 16-bit stereo at 48 kHz and written into a named
/// pipe, which this sink drains at the pace of a real card. An output without a clock would let the game
/// mix as fast as it can, gigabytes in seconds; the pipe's small buffer holds the game's sound thread to
/// real time instead, and nothing is stored but the loudest sample of every 10 ms.
/// </summary>
internal sealed class PacedSoundSink : IDisposable
{
    public const string ConfigVariable = "ALSA_CONFIG_PATH";
    public const int SampleRate = 48_000;

    private const int BytesPerFrame = 4;
    private const int BlockFrames = SampleRate / 100;
    private const int BlockBytes = BlockFrames * BytesPerFrame;
    private const short PollIn = 1;

    private readonly FileStream _pipe;
    private readonly Thread _reader;
    private readonly List<short> _blockPeaks = [];
    private readonly ManualResetEventSlim _stopping = new();

    private PacedSoundSink(string folder)
    {
        Directory.CreateDirectory(folder);
        var pipePath = Path.Combine(folder, "sound.pipe");
        File.Delete(pipePath);
        if (MakeFifo(pipePath, Convert.ToUInt32("600", 8)) != 0)
            throw new IOException($"mkfifo {pipePath} failed (errno {Marshal.GetLastPInvokeError()})");
        ConfigPath = Path.Combine(folder, "asoundrc");
        File.WriteAllText(ConfigPath, Config(pipePath));
        // Read and write: the pipe then always has a writer, so the game opening and closing its device
        // (it probes before it plays) never ends the stream, and its own open never waits for a reader.
        _pipe = new FileStream(pipePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        _reader = new Thread(Drain) { IsBackground = true, Name = "Paced sound sink" };
        _reader.Start();
    }

    /// <summary>Why the sink cannot run here, or null when it can.</summary>
    public static string? SkipReason =>
        !OperatingSystem.IsLinux() ? "the paced sound sink needs Linux's ALSA"
        : !NativeLibrary.TryLoad("libasound.so.2", out var handle) ? "libasound2 is not installed (apt-get install libasound2); the game has no ALSA to send its sound to"
        : Release(handle);

    /// <summary>The configuration file to hand to the game under <see cref="ConfigVariable"/>.</summary>
    public string ConfigPath { get; }

    /// <summary>Frames drained so far; every frame stands for 1/48000 s of the game's sound.</summary>
    public long FramesRead
    {
        get
        {
            lock (_blockPeaks)
                return (long)_blockPeaks.Count * BlockFrames;
        }
    }

    public static PacedSoundSink Start(string folder) => new(folder);

    /// <summary>The loudest sample (0 to 32767) of the frames drained from <paramref name="fromFrame"/> on.</summary>
    public int PeakSince(long fromFrame) => PeakBetween(fromFrame, long.MaxValue);

    /// <summary>The loudest sample (0 to 32767) of the frames drained before <paramref name="toFrame"/>.</summary>
    public int PeakBefore(long toFrame) => PeakBetween(0, toFrame);

    public void Dispose()
    {
        _stopping.Set();
        if (!_reader.Join(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("the paced sound sink did not stop");
        _pipe.Dispose();
        _stopping.Dispose();
    }

    private static string Config(string pipePath) => string.Create(CultureInfo.InvariantCulture, $$"""
        pcm.!default {
            type plug
            slave {
                pcm "paced_pipe"
                format S16_LE
                rate {{SampleRate}}
                channels 2
            }
        }
        pcm.paced_pipe {
            type file
            file "{{pipePath}}"
            format "raw"
            slave.pcm {
                type null
            }
        }
        """);

    private static string? Release(IntPtr handle)
    {
        NativeLibrary.Free(handle);
        return null;
    }

    private int PeakBetween(long fromFrame, long toFrame)
    {
        lock (_blockPeaks)
        {
            int first = (int)Math.Min(_blockPeaks.Count, Math.Max(0, fromFrame / BlockFrames));
            int last = (int)Math.Min(_blockPeaks.Count, toFrame / BlockFrames);
            int peak = 0;
            for (int block = first; block < last; block++)
                peak = Math.Max(peak, _blockPeaks[block]);
            return peak;
        }
    }

    private void Drain()
    {
        var block = new byte[BlockBytes];
        var clock = Stopwatch.StartNew();
        long framesSinceStart = 0;
        while (!_stopping.IsSet)
        {
            long due = clock.Elapsed.Ticks * SampleRate / TimeSpan.TicksPerSecond;
            if (framesSinceStart + BlockFrames > due)
            {
                _stopping.Wait(2);
                continue;
            }

            if (!ReadBlock(block))
                return;
            // After a wait for the game (before its device opens, or between two opens) the clock starts
            // again, so the game is never let to catch up faster than a card would play.
            long now = clock.Elapsed.Ticks * SampleRate / TimeSpan.TicksPerSecond;
            if (now - framesSinceStart > SampleRate / 10)
            {
                clock.Restart();
                framesSinceStart = 0;
            }

            framesSinceStart += BlockFrames;
            short peak = 0;
            for (int i = 0; i < BlockBytes; i += 2)
                peak = Math.Max(peak, (short)Math.Min(short.MaxValue, Math.Abs((int)BitConverter.ToInt16(block, i))));
            lock (_blockPeaks)
                _blockPeaks.Add(peak);
        }
    }

    /// <summary>Fills <paramref name="block"/> from the pipe; false when the sink stops first.</summary>
    private bool ReadBlock(byte[] block)
    {
        int filled = 0;
        var waitForData = new PollRequest { Descriptor = (int)_pipe.SafeFileHandle.DangerousGetHandle(), Events = PollIn };
        while (filled < block.Length)
        {
            // The read itself would wait for the game without end; the poll lets the sink look up now and then.
            if (_stopping.IsSet)
                return false;
            waitForData.ReturnedEvents = 0;
            if (Poll(ref waitForData, 1, 20) <= 0)
                continue;
            int read = _pipe.Read(block, filled, block.Length - filled);
            if (read == 0)
                return false;
            filled += read;
        }

        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollRequest
    {
        public int Descriptor;
        public short Events;
        public short ReturnedEvents;
    }

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(ref PollRequest request, ulong count, int timeoutMilliseconds);

    [DllImport("libc", EntryPoint = "mkfifo", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true, SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
