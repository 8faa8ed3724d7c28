/*
 * Times the drawing of one 256x256 sprite, from building its paths to turning the canvas into a
 * sprite. Run calls Draw a few times unmeasured, then times twenty calls one by one, and passes or
 * fails on the fastest.
 */
using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>How long the rasterizer takes for a typical procedural sprite (a fish of seven shapes).</summary>
public sealed class ArtBench : IBenchmark
{
    public string Name => "art";

    static void Draw()
    {
        using var c = new ShapeCanvas(256, 256, 100f);
        var body = new ShapePath().MoveTo(new(-1.1f, 0)).CubicTo(new(-0.6f, 0.9f), new(0.7f, 0.8f), new(1.1f, 0))
            .CubicTo(new(0.7f, -0.7f), new(-0.6f, -0.8f), new(-1.1f, 0)).Close();
        c.FillWithOutline(body, Paint.Linear(new(0, -0.6f), new(0, 0.6f), Color.Hex("#C9B27C"), Color.Hex("#2F8F46")), Color.Hex("#2B2A24"), 0.03f);
        c.FillPolygon(new Vector2[] { new(-1f, 0), new(-1.27f, 0.5f), new(-1.2f, 0), new(-1.27f, -0.5f) }, Color.Hex("#6CCB5F"));
        c.FillCircle(new(0.6f, 0.15f), 0.12f, Color.white);
        c.FillCircle(new(0.63f, 0.15f), 0.06f, Color.black);
        c.FillEllipse(new(0, -0.3f), 0.5f, 0.2f, Paint.Radial(new(0, -0.3f), 0.5f, Color.white.WithAlpha(0.5f), Color.white.WithAlpha(0f)));
        c.StrokeQuadratic(new(-0.2f, 0.3f), new(0.1f, 0.8f), new(0.4f, 0.5f), 0.04f, Color.Hex("#2B2A24"));
        c.ToSprite("bench");
    }

    public int Run()
    {
        // These untimed draws keep first-call costs such as JIT compilation out of the figures.
        for (int i = 0; i < 5; i++) Draw();
        double best = double.MaxValue, total = 0;
        const int runs = 20;
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            Draw();
            double ms = sw.Elapsed.TotalMilliseconds;
            best = Math.Min(best, ms);
            total += ms;
        }
        Log.Info("art: 256x256 fish of 7 shapes: best " + best.ToString("0.00") + " ms, mean " + (total / runs).ToString("0.00") + " ms (target < 10 ms)");
        // The verdict rests on the best run, since other load on the machine can only slow a draw
        // down; the mean is printed but not judged.
        return best < 10.0 ? 0 : 1;
    }
}
