using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Keeps the display from dimming or sleeping while asked, in the way of one system.</summary>
internal abstract class ScreenKeeper
{
    /// <summary>The keeper of <paramref name="os"/>: Linux resets the screen saver now and then, Windows tells the system
    /// the display is in use, macOS holds a power assertion.</summary>
    public static ScreenKeeper For(HostOs os) => os switch
    {
        HostOs.Windows => new ExecutionStateKeeper(),
        HostOs.MacOS => new CaffeinateKeeper(),
        _ => new ScreenSaverResetKeeper(),
    };

    /// <summary>Starts (<paramref name="awake"/> true) or ends keeping the display awake.</summary>
    public abstract void Hold(bool awake);

    /// <summary>Called once a frame with the real time in seconds, for keepers that must renew their hold.</summary>
    public virtual void Tick(double realTime) { }
}
