using System.Diagnostics;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// Records what the sound server plays, from the default sink's monitor, with parec: mono 16-bit at
/// 44.1 kHz, asked for a short latency so the samples arrive as they are played (a long one leaves
/// them in parec's buffer when it is stopped).
/// </summary>
public sealed class SinkRecorder : IDisposable
{
    private readonly Process process;
    private readonly MemoryStream recorded = new();
    private readonly Task pump;

    private SinkRecorder(Process process)
    {
        this.process = process;
        pump = Task.Run(Pump);
    }

    public static SinkRecorder Start()
    {
        var start = new ProcessStartInfo("parec")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in new[] { "--device=@DEFAULT_MONITOR@", "--format=s16le", "--rate=44100", "--channels=1", "--latency-msec=10" })
            start.ArgumentList.Add(a);
        return new SinkRecorder(Process.Start(start) ?? throw new InvalidOperationException("parec did not start"));
    }

    public long BytesRecorded
    {
        get { lock (recorded) return recorded.Length; }
    }

    /// <summary>Waits until the first samples arrive (a suspended sink takes a moment to wake).</summary>
    public bool WaitUntilRecording(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (BytesRecorded == 0 && clock.Elapsed < limit && !process.HasExited)
            Thread.Sleep(20);
        return BytesRecorded > 0;
    }

    /// <summary>Stops recording and returns every sample recorded.</summary>
    public short[] Stop()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        pump.Wait(TimeSpan.FromSeconds(5));
        lock (recorded)
        {
            byte[] bytes = recorded.ToArray();
            var samples = new short[bytes.Length / 2];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
            return samples;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }

    private void Pump()
    {
        var buffer = new byte[4096];
        Stream output = process.StandardOutput.BaseStream;
        int n;
        while ((n = output.Read(buffer, 0, buffer.Length)) > 0)
            lock (recorded)
                recorded.Write(buffer, 0, n);
    }
}
