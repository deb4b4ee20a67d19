using Fruitfall.Desktop;
using Fruitfall.Game;

namespace Fruitfall.Tests.Desktop;

/// <summary>What one in-process run of the program gave back.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    /// <summary>Runs <see cref="Program.Run"/> in this process (its game has a run state of its own).</summary>
    public static ProgramRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return new ProgramRun(code, output.ToString(), error.ToString());
    }
}
