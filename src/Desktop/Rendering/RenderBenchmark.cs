using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RotorCity.Desktop.Host;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// Times the loaded scene drawn by <see cref="SceneRenderer"/> against the same static parts drawn as one
/// immediate cube call each, in one window and one run, from the same camera; prints both and their ratio.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmUp = 30;
    private const int DefaultFrames = 240;

    public static int Run(World world, CommandLine options)
    {
        int frames = options.Frames ?? DefaultFrames;
        // No vsync: frames must run as fast as they can for the times to mean anything. The window is the game's: no
        // preset multisamples it.
        QualityLevel quality = QualityLevel.For(world.Rendering.Quality);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "Rotor City - render benchmark");
        Raylib.SetExitKey(KeyboardKey.Null);
        var renderer = new SceneRenderer();
        try
        {
            renderer.Start(world);
            world.Step(1f / 60f);
            Camera? camera = world.Rendering.MainCamera;
            if (camera is null)
            {
                Console.Error.WriteLine("the scene has no camera to benchmark from");
                return 1;
            }
            // Freeze the view: the same picture for both ways of drawing.
            world.Clock.TimeScale = 0f;
            renderer.AfterStep(world);
            (double ours, double oursCpu) = Time(frames, () => renderer.Draw(world));
            int calls = renderer.Stats.DrawCalls;
            var cubes = Cubes(world.Rendering);
            Vector3 sky = world.Rendering.Environment.SkyHorizon;
            (double naive, double naiveCpu) = Time(frames, () => DrawCubes(camera, cubes, sky));
            Console.WriteLine(renderer.Stats.ToString());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render benchmark, {frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, quality {QualityLevel.NameOf(quality.Preset)}:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  renderer      {ours:F2} ms/frame, {oursCpu:F2} ms processor/frame  ({calls} draw calls)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  one cube/part {naive:F2} ms/frame, {naiveCpu:F2} ms processor/frame  ({cubes.Count} cube calls)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio renderer/naive = {ours / naive:F3}, processor {oursCpu / naiveCpu:F3}"));
            return 0;
        }
        finally
        {
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Wall time and processor time (every thread, so a software rasteriser's own threads count) per frame: on a
    /// shared machine the wall time swings with the load, the processor time much less.
    /// </summary>
    private static (double Wall, double Processor) Time(int frames, Action draw)
    {
        for (int i = 0; i < WarmUp; i++) Frame(draw);
        using Process self = Process.GetCurrentProcess();
        TimeSpan before = self.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(draw);
        double wall = watch.Elapsed.TotalMilliseconds / frames;
        self.Refresh();
        return (wall, (self.TotalProcessorTime - before).TotalMilliseconds / frames);
    }

    // Each way of drawing clears what it needs itself, as the game's frame leaves the clear to the renderer.
    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    private static List<(Vector3 Center, Vector3 Size, Color Color)> Cubes(RenderingSystem rendering)
    {
        var cubes = new List<(Vector3, Vector3, Color)>();
        foreach (MeshRenderer r in rendering.Renderers)
        {
            if (!r.IsStatic || r.Mesh is null) continue;
            Bounds b = r.WorldBounds;
            cubes.Add((Mirror.Point(b.Center), b.Size, LitShader.ToColor(r.Material.Color)));
        }
        return cubes;
    }

    private static void DrawCubes(Camera camera, List<(Vector3 Center, Vector3 Size, Color Color)> cubes, Vector3 sky)
    {
        Raylib.ClearBackground(LitShader.ToColor(new Vector4(sky, 1f)));
        Vector3 eye = Mirror.Point(camera.Placement.Position);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, eye + Mirror.Point(camera.Placement.Forward), Mirror.Point(camera.Placement.Up), camera.FieldOfView, CameraProjection.Perspective));
        foreach (var (center, size, color) in cubes) Raylib.DrawCube(center, size.X, size.Y, size.Z, color);
        Raylib.EndMode3D();
    }
}
