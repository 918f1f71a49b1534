/*
 * Measures how fast a scene's meshes draw through plain Raylib calls, as a floor to hold the
 * window host against. Both entry points step a GameLoop to get a scene, open a window, and
 * flatten the scene into a list of uploaded mesh, model matrix and material. DrawLoop then draws
 * that same list in every frame and at the end frees it and closes the window. The game loop is
 * not stepped once the window is open, so the timed frames hold drawing alone. The length of the
 * list is the reported number of mesh draws a frame.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrilo.Desktop.Rendering;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Camera = Vantrilo.Engine.Rendering.Camera;

namespace Vantrilo.WindowBench;

/// <summary>
/// The yardstick: the same meshes drawn straight through Raylib with the same lighting shader and
/// fog, one DrawMesh per renderer and chunk, no culling, no batching, no UI beyond a panel and a line of text.
/// </summary>
internal static class BareLoop
{
    /// <summary>
    /// Takes the bench scene whole: objects are not filtered by active state, layer or view, so
    /// every chunk of every mesh with a material is drawn in each frame.
    /// </summary>
    public static (double Fps, int Calls) Run(int warmup, int frames)
    {
        var platform = new Platform(new PlatformOptions { LogToConsole = false });
        platform.Scenes.Catalog.Register(BenchField.Name, BenchField.Build);
        var loop = new GameLoop(platform);
        loop.Start(BenchField.Name);
        loop.RunFrame(1f / 60f);
        var scene = platform.CurrentScene!;

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare");
        // A target of 0 means no cap, so the rate shows what the machine can draw. The window must
        // exist before the shader and the meshes are loaded, as both need its graphics context.
        Raylib.SetTargetFPS(0);
        var shader = LitShader.Load(instanced: false, LightDetail.Vertex, platform.Log)!;
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Engine.Rendering.Material Material)>();
        foreach (var obj in scene.AllObjects())
        {
            var renderer = obj.GetComponent<MeshRenderer>();
            // An object lacking a renderer, a mesh or a material adds nothing to the list.
            if (renderer?.Mesh is not { } mesh || renderer.Material is not { } material)
            {
                continue;
            }

            // Worked out once per object and shared by its chunks; nothing moves after this, so
            // the matrix stays valid for all frames.
            var model = Handedness.ModelForRaylib(obj.Placement.WorldMatrix);
            foreach (var piece in MeshChunker.Split(mesh))
            {
                draws.Add((MeshCache.Upload(piece), model, material));
            }
        }

        // The bench scene must have a main camera and a light, as both are used below without a
        // check.
        var camera = Camera.Main(scene)!;
        var environment = scene.Environment;
        var sun = scene.FindComponent<Light>()!;
        // Forward is the way the light shines, so it is negated to point back towards the light,
        // then mirrored like everything else handed to Raylib.
        Vector4[] lightVectors = [new(Handedness.Mirror(-sun.Placement.Forward), 0f)];
        Vector4[] lightColors = [new(sun.Intensity, sun.Intensity, sun.Intensity, 0f)];
        // The aspect must match the size given to InitWindow, or the picture would be stretched.
        var projection = Handedness.ForRaylib(Handedness.Perspective(camera.FieldOfView, 1280f / 720f, camera.Near, camera.Far));
        var view = Handedness.ForRaylib(Handedness.View(camera.Placement.Position, camera.Placement.Rotation));
        var fps = DrawLoop(draws, shader, environment, projection, view, camera.Placement.Position, lightVectors, lightColors, fog: true, warmup, frames, static () =>
        {
            // Centred across the window: 520 + 240 / 2 = 640. The lower edge at 608 + 72 = 680
            // leaves 40 pixels below it.
            Raylib.DrawRectangleRounded(new Rectangle(520, 608, 240, 72), 0.5f, 0, Raylib_cs.Color.Orange);
            Raylib.DrawText("Vantrilo testbed", 24, 20, 34, Raylib_cs.Color.White);
        });
        return (fps, draws.Count);
    }

    /// <summary>Draws the list every frame (one DrawMesh each, a white texture), then frees it and closes the window; frames a second after the warm-up.</summary>
    private static double DrawLoop(List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Engine.Rendering.Material Material)> draws, LitShader shader, SceneEnvironment environment, Matrix4x4 projection, Matrix4x4 view, Vector3 viewer, Vector4[] lightVectors, Vector4[] lightColors, bool fog, int warmup, int frames, Action? overlay = null, double[]? intervals = null)
    {
        // Wraps the default texture that rlgl already owns, so nothing is loaded here and nothing
        // has to be unloaded at the end.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var clock = Stopwatch.StartNew();
        var last = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < warmup + frames; frame++)
        {
            // Warm-up frames run the same code as the timed ones; restarting the clock here drops
            // their time, so the rate covers just the last frames.
            if (frame == warmup)
            {
                clock.Restart();
            }

            var now = Stopwatch.GetTimestamp();
            // A gap needs two timestamps, so the first one is stored one frame after the warm-up.
            // With 60 warm-up and 300 timed frames, frames 61 to 359 fill indexes 0 to 298, and
            // the array needs 299 places.
            if (intervals is not null && frame > warmup)
            {
                intervals[frame - warmup - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            }

            last = now;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.ToRaylib(environment.SkyHorizon));
            // Draws whatever is still queued before the matrices change; otherwise it would be
            // drawn later under the scene's camera.
            Rlgl.DrawRenderBatchActive();
            // BeginDrawing has set up pixel coordinates; they are kept so the overlay can be drawn
            // in them after the meshes.
            var savedProjection = Rlgl.GetMatrixProjection();
            var savedView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            // The fog range and its switch travel in one vector: start, end, then 1 for on or 0
            // for off. The viewer is mirrored to stand in the same space as the model matrices.
            shader.SetScene(environment.Ambient, lightVectors, lightColors, lightVectors.Length, Handedness.Mirror(viewer), new Vector3(environment.FogStart, environment.FogEnd, fog ? 1f : 0f), environment.FogColor);
            foreach (var (mesh, model, material) in draws)
            {
                // Apply has to come before DrawMesh, which draws with the shared shader.Material.
                // It runs for each entry even when the material repeats, as the list is neither
                // sorted nor batched.
                shader.Apply(material, white);
                Raylib.DrawMesh(mesh, shader.Material, model);
            }

            // Depth testing and the camera matrices are undone before the overlay, which is laid
            // out in window pixels and must land on top of the scene.
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            overlay?.Invoke();
            Raylib.EndDrawing();
        }

        // Read before the clean-up, so that freeing the meshes does not count as frame time.
        var fps = frames / clock.Elapsed.TotalSeconds;
        // Meshes and shader are released while the graphics context still exists, so CloseWindow
        // has to stay last.
        foreach (var (mesh, _, _) in draws)
        {
            Raylib.UnloadMesh(mesh);
        }

        shader.Dispose();
        Raylib.CloseWindow();
        return fps;
    }

    /// <summary>
    /// A game scene as its main camera sees it ten frames after its load: the renderers the host would
    /// draw (active, enabled, on the camera's layers), kept only where their sphere and each chunk's
    /// sphere meets the view volume as the host's culling does, drawn one DrawMesh per chunk under
    /// the scene's first light and fog. No sky, no mini-map, no UI, no batching.
    /// </summary>
    /// <param name="intervals">With room for <paramref name="frames"/> less one: the loop runs capped at 60, as the host does, and keeps each frame's time in it.</param>
    public static (double Fps, int Calls) RunScene(string sceneName, int mission, int warmup, int frames, double[]? intervals = null)
    {
        // The random folder name keeps the level and car set below apart from the preferences of
        // other runs, and the fixed seed makes runs comparable.
        var platform = new Platform(new PlatformOptions { LogToConsole = false, Seed = 1, PreferencesFolder = Path.Combine(Path.GetTempPath(), "vantrilo-bare-" + Guid.NewGuid().ToString("N")) });
        if (mission > 0)
        {
            platform.Store.SetInt("level", mission);
            platform.Store.SetString("PlayerCar", "Bomber1");
        }

        Game.Scenes.GameScenes.Register(platform.Scenes.Catalog);
        var loop = new GameLoop(platform);
        loop.Start(sceneName);
        for (var i = 0; i < 10; i++)
        {
            loop.RunFrame(1f / 60f);
        }

        var scene = platform.CurrentScene!;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(intervals is null ? 0 : 60);
        var shader = LitShader.Load(instanced: false, LightDetail.Vertex, platform.Log)!;
        var camera = Camera.Main(scene);
        var environment = scene.Environment;
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Engine.Rendering.Material Material)>();
        // Without a main camera the list stays empty: the loop then times cleared frames and the
        // count returned is 0.
        if (camera is not null)
        {
            var aspect = 1280f / 720f;
            // With fog on, the fog's end is passed as the volume's last limit; with fog off,
            // infinity puts no limit there.
            var volume = new ViewVolume(camera.Placement.Position, camera.Placement.Rotation, camera.FieldOfView, aspect, camera.Near, camera.Far, camera.Orthographic, camera.OrthographicSize, environment.Fog ? environment.FogEnd : float.PositiveInfinity);
            foreach (var obj in scene.AllObjects())
            {
                var renderer = obj.GetComponent<MeshRenderer>();
                // The mask holds one bit per layer: layer 5 is drawn when bit 1 << 5 = 32 is set.
                // The & 31 keeps the shift within the mask's 32 bits.
                if (!obj.ActiveInHierarchy || renderer is not { IsActiveAndEnabled: true, Mesh: { } mesh } || mesh.Vertices.Length == 0 || (camera.CullingMask & (1 << (obj.Layer & 31))) == 0)
                {
                    continue;
                }

                var world = obj.Placement.WorldMatrix;
                // The longest of the matrix's three axis rows, so the sphere still encloses the
                // mesh under uneven scaling. Axes scaled 1, 3 and 2 have squared lengths 1, 9 and
                // 4, which gives 3; one root is taken, after the comparison.
                var scale = MathF.Sqrt(MathF.Max(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
                var (min, max) = mesh.Bounds;
                // The sphere round the bounding box: its middle as centre and half its diagonal as
                // radius. A 1.5 cube has a diagonal of about 2.6, so a radius of about 1.3 before
                // scaling.
                if (!volume.Sees(Vector3.Transform((min + max) / 2f, world), Vector3.Distance(min, max) / 2f * scale))
                {
                    continue;
                }

                var model = Handedness.ModelForRaylib(world);
                var pieces = MeshChunker.Split(mesh);
                foreach (var piece in pieces)
                {
                    // A mesh in one chunk has already passed the test above and is not tested
                    // again; a mesh in several is thinned out chunk by chunk.
                    if (pieces.Count == 1 || volume.Sees(Vector3.Transform(piece.Centre, world), piece.Radius * scale))
                    {
                        // A renderer without a material still gets drawn, with a plain one,
                        // whereas Run leaves such objects out.
                        draws.Add((MeshCache.Upload(piece), model, renderer.Material ?? new Engine.Rendering.Material("Default")));
                    }
                }
            }
        }

        var sun = scene.FindComponent<Light>();
        // Without a light, one shining straight down at intensity 1 stands in, so the vector
        // points up.
        Vector4[] lightVectors = [new(Handedness.Mirror(-(sun?.Placement.Forward ?? -Vector3.UnitY)), 0f)];
        var intensity = sun?.Intensity ?? 1f;
        Vector4[] lightColors = [new(intensity, intensity, intensity, 0f)];
        // Identity is enough when there is no camera, since the list is then empty.
        var projection = camera is null ? Matrix4x4.Identity : Handedness.ForRaylib(Handedness.Perspective(camera.FieldOfView, 1280f / 720f, camera.Near, camera.Far));
        var view = camera is null ? Matrix4x4.Identity : Handedness.ForRaylib(Handedness.View(camera.Placement.Position, camera.Placement.Rotation));
        var fps = DrawLoop(draws, shader, environment, projection, view, camera?.Placement.Position ?? Vector3.Zero, lightVectors, lightColors, environment.Fog, warmup, frames, intervals: intervals);
        return (fps, draws.Count);
    }
}
