using System.Diagnostics;
using System.Globalization;

namespace Marovelle.Benchmarks.Storage;

/// <summary>One <see cref="SaveLoopChild"/> process, with the counts it confirmed read from its output.</summary>
internal sealed class SaverChild : IDisposable
{
    private readonly Process _process;
    private readonly ManualResetEventSlim _ready = new();
    private readonly StringWriter _errors = new(CultureInfo.InvariantCulture);
    private readonly Lock _gate = new();
    private int _lastConfirmed;
    private int _confirmedSaves;

    private SaverChild(Process process)
    {
        _process = process;
    }

    /// <summary>The highest count whose save the child confirmed.</summary>
    public int LastConfirmed
    {
        get
        {
            lock (_gate)
                return _lastConfirmed;
        }
    }

    public int ConfirmedSaves
    {
        get
        {
            lock (_gate)
                return _confirmedSaves;
        }
    }

    public static SaverChild Start(string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the child is this assembly again; run as its own executable, it is that.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(SaverChild).Assembly.Location);
        start.ArgumentList.Add(SaveLoopChild.Command);
        start.ArgumentList.Add(folder);
        var child = new SaverChild(new Process { StartInfo = start });
        child._process.OutputDataReceived += (_, line) => child.OnLine(line.Data);
        child._process.ErrorDataReceived += (_, line) => child.OnError(line.Data);
        child._process.Start();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    public void WaitUntilReady(TimeSpan patience)
    {
        if (!_ready.Wait(patience))
            throw new TimeoutException($"the saving child did not start within {patience.TotalSeconds} s: {_errors}");
    }

    /// <summary>Waits until the child confirms a few more saves; false when it does not within the patience.</summary>
    public bool WaitForMoreSaves(TimeSpan patience)
    {
        var target = ConfirmedSaves + 10;
        var watch = Stopwatch.StartNew();
        while (ConfirmedSaves < target && watch.Elapsed < patience && !_process.WaitForExit(5))
        {
        }

        return ConfirmedSaves >= target;
    }

    /// <summary>Lets the child run for a while (less when it ends first).</summary>
    public void RunFor(TimeSpan time) => _process.WaitForExit(time);

    /// <summary>Kills the child with SIGKILL and waits until its output is read to the end.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit();
    }

    public (int ExitCode, string Errors) WaitForExit(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
            Kill();
        _process.WaitForExit();
        return (_process.ExitCode, _errors.ToString());
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _ready.Dispose();
        _errors.Dispose();
    }

    private void OnLine(string? line)
    {
        if (line is null)
            return;
        if (line == SaveLoopChild.ReadyLine)
        {
            _ready.Set();
            return;
        }

        if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            lock (_gate)
            {
                _lastConfirmed = Math.Max(_lastConfirmed, count);
                _confirmedSaves++;
            }
        }
    }

    private void OnError(string? line)
    {
        if (line is null)
            return;
        lock (_gate)
            _errors.WriteLine(line);
    }
}
