namespace Morrowfen.Tests.Desktop;

/// <summary>
/// A test that needs a display through xvfb-run: skipped with the reason when xvfb-run is missing
/// on a developer's machine, but run (and so failed) in CI, where test.sh installs it.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (DesktopProcess.XvfbRun == null && !DesktopProcess.InCi)
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth, or run ./test.sh, which installs it)";
    }
}
