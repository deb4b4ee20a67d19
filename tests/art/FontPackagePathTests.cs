using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Fruitfall.Tests.Art;

/// <summary>
/// The font's package DLL is found in the package folder however that folder is written: NuGet
/// gives its root with a closing slash by default but takes NUGET_PACKAGES as it is set. An
/// MSBuild evaluation of the game's project shows the path the build would read, without a
/// restore (a full one into a fresh folder would fetch every package and take minutes).
/// </summary>
public sealed class FontPackagePathTests
{
    [Theory]
    [InlineData("")]
    [InlineData("/")]
    public void The_font_is_read_from_inside_the_package_folder_with_or_without_a_closing_slash(string ending)
    {
        var root = Path.Combine(Path.GetTempPath(), "fruitfall-packages");
        var project = Path.Combine(SourceTree.Root, "src", "game", "Fruitfall.Game.csproj");

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "msbuild", project, "-getItem:EmbeddedResource", $"-p:NuGetPackageRoot={root}{ending}" }) start.ArgumentList.Add(a);
        using var msbuild = Process.Start(start)!;
        var output = msbuild.StandardOutput.ReadToEnd();
        msbuild.WaitForExit();
        Assert.True(msbuild.ExitCode == 0, output + msbuild.StandardError.ReadToEnd());

        var font = JsonNode.Parse(output)!["Items"]!["EmbeddedResource"]!.AsArray()
            .Single(item => (string?)item!["LogicalName"] == "Fruitfall.Game.Art.InterFonts.dll")!;
        Assert.Equal(Path.Combine(root, "avalonia.fonts.inter", "12.1.6", "lib", "net10.0", "Avalonia.Fonts.Inter.dll"), (string?)font["FullPath"]);
    }
}
