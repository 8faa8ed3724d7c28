using Morrowfen.Desktop;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Desktop;

public sealed class WorldViewTests
{
    [Theory]
    // centre x, centre y, size, angle, world x, world y, expected pixel x, y (1280 x 720 target)
    [InlineData(0f, 0f, 5f, 0f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 5f, 640f, 0f)]        // the view's top edge, world y up
    [InlineData(0f, 0f, 5f, 0f, 0f, -5f, 640f, 720f)]
    [InlineData(0f, 0f, 5f, 0f, 5f, 0f, 1000f, 360f)]     // 72 pixels per unit across too
    [InlineData(10f, -2f, 2.5f, 0f, 11f, -2f, 784f, 360f)] // half the size, twice the zoom
    [InlineData(0f, 0f, 5f, 90f, -1f, 0f, 640f, 288f)]     // turned a quarter left: its left is up on screen
    [InlineData(0f, 0f, 5f, 90f, 0f, 1f, 712f, 360f)]
    public void MapsWorldUnitsToTargetPixels(float cx, float cy, float size, float angle, float wx, float wy, float px, float py)
    {
        var view = WorldView.From(new CameraView { Center = new Vector2(cx, cy), OrthographicSize = size, AngleDegrees = angle }, 1280, 720);
        var p = view.ToPixels(new Vector2(wx, wy));
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void ABrokenSizeStillGivesFinitePixels(float size)
    {
        var view = WorldView.From(new CameraView { OrthographicSize = size }, 1280, 720);
        var p = view.ToPixels(new Vector2(1f, 1f));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.True(float.IsFinite(view.Zoom) && view.Zoom > 0f);
    }
}
