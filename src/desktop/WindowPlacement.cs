using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// The window's size and position, kept in the preference store between runs. A stored
/// placement is used when enough of it is still on a monitor; otherwise the window gets the
/// reference size (scaled down to fit the monitor) and is centred.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";

    public const int MinWidth = 150;
    public const int MinHeight = 250;

    /// <summary>How much of a stored window must lie on a monitor for the player to reach it (its title bar).</summary>
    private const int ReachableWidth = 64;
    private const int ReachableHeight = 32;

    /// <summary>Share of the monitor a new window may take, leaving room for panels and the title bar.</summary>
    private const float DefaultMonitorShare = 0.9f;

    /// <summary>False for a stored size without a stored position: such a window is centred.</summary>
    public bool Positioned { get; init; } = true;

    /// <summary>The stored size, and the stored position when both of its keys are there; null without a size.</summary>
    public static WindowPlacement? Read(PreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey)) return null;
        var positioned = prefs.HasKey(XKey) && prefs.HasKey(YKey);
        return new WindowPlacement(prefs.GetInt(XKey, 0), prefs.GetInt(YKey, 0), prefs.GetInt(WidthKey, 0), prefs.GetInt(HeightKey, 0))
        {
            Positioned = positioned,
        };
    }

    public void Write(PreferenceStore prefs)
    {
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(XKey, X);
        prefs.SetInt(YKey, Y);
    }

    /// <summary>Where the window opens. <paramref name="home"/> is the index of the monitor a new window goes to.</summary>
    public static WindowPlacement Choose(WindowPlacement? stored, IReadOnlyList<MonitorArea> monitors, int home)
    {
        if (monitors.Count == 0)
            return stored is { } s && s.Width >= MinWidth && s.Height >= MinHeight ? s : new WindowPlacement(0, 0, (int)ReferenceScreen.Width, (int)ReferenceScreen.Height);
        var homeMonitor = monitors[Math.Clamp(home, 0, monitors.Count - 1)];
        if (stored is { } placed && placed.Width >= MinWidth && placed.Height >= MinHeight)
        {
            if (!placed.Positioned)
                return (placed with { Width = Math.Min(placed.Width, homeMonitor.Width), Height = Math.Min(placed.Height, homeMonitor.Height), Positioned = true })
                    .CentredOn(homeMonitor);
            foreach (var m in monitors)
                if (placed.Reaches(m))
                    return placed with { Width = Math.Min(placed.Width, m.Width), Height = Math.Min(placed.Height, m.Height) };
            // The monitor it was on is gone: keep the size, centre it on the home monitor.
            var size = placed with { Width = Math.Min(placed.Width, homeMonitor.Width), Height = Math.Min(placed.Height, homeMonitor.Height) };
            return size.CentredOn(homeMonitor);
        }
        return Default(homeMonitor);
    }

    /// <summary>The reference size, scaled down (never up) to fit the monitor, centred on it.</summary>
    public static WindowPlacement Default(MonitorArea monitor)
    {
        var scale = Math.Min(1f, Math.Min(DefaultMonitorShare * monitor.Width / ReferenceScreen.Width, DefaultMonitorShare * monitor.Height / ReferenceScreen.Height));
        var width = Math.Max(MinWidth, (int)MathF.Round(ReferenceScreen.Width * scale));
        var height = Math.Max(MinHeight, (int)MathF.Round(ReferenceScreen.Height * scale));
        return new WindowPlacement(0, 0, width, height).CentredOn(monitor);
    }

    private WindowPlacement CentredOn(MonitorArea m) =>
        this with { X = m.X + (m.Width - Width) / 2, Y = m.Y + (m.Height - Height) / 2 };

    /// <summary>True when the top strip of the window, where its title bar is, lies on the monitor.</summary>
    private bool Reaches(MonitorArea m)
    {
        var overlapWidth = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
        return overlapWidth >= ReachableWidth && Y >= m.Y && Y <= m.Y + m.Height - ReachableHeight;
    }
}
