/*
 * Runs an assembly from the test output directory under the dotnet host; Run builds on Start and
 * adds the wait, the time limit and the collected output.
 */
using System.Diagnostics;

namespace Velkarn.Desktop.Tests;

/// <summary>Runs one of the built programs beside the tests and collects what it printed.</summary>
static class ChildProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <summary>
    /// The caller owns the process and must read both redirected streams, or the child can block on
    /// a full pipe.
    /// </summary>
    public static Process Start(string assembly, IEnumerable<string> args, IDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        // Null removes an inherited variable, an empty string sets it to empty, and unlisted names
        // keep their inherited value.
        foreach (var (name, value) in environment)
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        return Process.Start(info) ?? throw new InvalidOperationException($"{assembly} did not start");
    }

    public static Result Run(
        string assembly,
        IEnumerable<string> args,
        IDictionary<string, string?> environment,
        TimeSpan timeout
    )
    {
        using var process = Start(assembly, args, environment);
        // Both reads start before the wait; otherwise a child with much output would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{assembly} did not finish within {timeout}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
