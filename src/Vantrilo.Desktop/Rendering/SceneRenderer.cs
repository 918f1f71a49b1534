/*
 * Turns the active objects of a scene into draw calls, camera by camera. Render gathers renderers,
 * cameras, lights and emitters into flat tables once a frame, then DrawCamera sets the lights,
 * culls the table, splits what is left into draw units and executes them: opaque, sky,
 * transparent. Culling needs the point lights that SetSceneUniforms stores, and the units point
 * into the sorted lists, so that order has to stay. The tables, counts and view volume are shared
 * fields overwritten for the next camera, so two passes cannot overlap.
 */
using System.Numerics;
using Raylib_cs;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using EngineMaterial = Vantrilo.Engine.Rendering.Material;

namespace Vantrilo.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: every live mesh renderer through each live camera, under the scene's lights,
/// ambient light, fog and sky. Cameras with a target texture draw first, then the screen cameras
/// by depth (the main camera over the whole screen, the others in their viewports). Opaque
/// surfaces go first, sorted by material; renderers sharing a mesh and material are drawn
/// instanced, small meshes sharing a material are merged, and transparent ones follow back to front,
/// with the particles of each material as one more transparent draw. Layered materials (blended
/// ground) have a program of their own and are drawn one by one or merged, never instanced.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Meshes with at most this many vertices may be merged with others of their material.</summary>
    public const int MergeVertexLimit = 64;

    /// <summary>
    /// Counted in frames: the mesh cache is swept on frames 60, 120, 180 and so on.
    /// </summary>
    private const int SweepEvery = 60;

    /// <summary>
    /// Shared by the renderers without a material, so they get one material id and can be instanced
    /// or merged with each other.
    /// </summary>
    private static readonly EngineMaterial FallbackMaterial = new("Default");

    /// <summary>
    /// Handed in by the caller and not disposed here.
    /// </summary>
    private readonly TextureCache _textures;
    private readonly MeshCache _meshes = new();
    /// <summary>
    /// Scratch sets for Preload, empty between calls.
    /// </summary>
    private readonly HashSet<Picture> _scenePictures = [];
    private readonly HashSet<Picture> _surfacePictures = [];
    private readonly LitPrograms _programs;
    /// <summary>
    /// Scratch for Use: the texture of each picture slot, with white in the slots a material does
    /// not fill.
    /// </summary>
    private readonly Texture2D[] _pictures = new Texture2D[ShaderSources.MaxLayers];
    private readonly int[] _pictureOfLayer = new int[ShaderSources.MaxLayers];
    /// <summary>
    /// For a picture slot, the index of a layer that holds that picture. Entries are valid below
    /// the count LayerPictures.Assign returned; beyond it they are left over from an earlier
    /// material.
    /// </summary>
    private readonly int[] _firstLayerOfPicture = new int[ShaderSources.MaxLayers];
    private readonly SkyPainter _sky;
    /// <summary>
    /// Starting length of the per-frame tables; Grow takes over when a view needs more.
    /// </summary>
    private const int Room = 2048;

    private readonly List<Camera> _cameras = [];
    /// <summary>
    /// Kept in ascending Depth by InsertByDepth, so a later camera paints over an earlier one.
    /// </summary>
    private readonly List<Camera> _screenCameras = [];
    private readonly List<Light> _lights = [];
    /// <summary>
    /// Ids count from 1 in the order materials are first met and last until the scene changes, so a
    /// material keeps its id from frame to frame.
    /// </summary>
    private readonly Dictionary<EngineMaterial, int> _materialIds = [];
    private readonly MergedBatchPool _batches = new();
    /// <summary>
    /// Null when the shader could not be had; DrawTransparent then leaves the particles out and the
    /// rest still draws.
    /// </summary>
    private readonly ParticleShader? _particleShader;
    /// <summary>
    /// A pool that outlives the frame: the first _particleGroupCount entries are in use, the others
    /// wait for a frame with more particle materials.
    /// </summary>
    private readonly List<ParticleGroup> _particleGroups = [];
    private int _particleGroupCount;
    /// <summary>
    /// For a directional light xyz is the way back to it and w is 0; for a point light xyz is its
    /// position and w is 1. Both are in the mirrored space the shaders work in.
    /// </summary>
    private readonly Vector4[] _lightVectors = new Vector4[ShaderSources.MaxLights];
    /// <summary>
    /// The colour times the intensity, with the range in w for point lights and 0 for directional
    /// ones.
    /// </summary>
    private readonly Vector4[] _lightColors = new Vector4[ShaderSources.MaxLights];
    // The point lights of the pass in game space: xyz the position, w the range.
    private readonly Vector4[] _pointReach = new Vector4[ShaderSources.MaxLights];
    /// <summary>
    /// Set by SetSceneUniforms and read by Cull in the same pass.
    /// </summary>
    private int _pointCount;
    // The per-frame tables grow (doubling) when a view holds more than any before: sized up front
    // for a mission's busiest views, so flying into a town does not grow them mid-flight.
    private RenderItem[] _items = new RenderItem[Room];
    /// <summary>
    /// Indexes into _items, kept in step with the keys in _opaqueKeys; the transparent pair works
    /// the same way.
    /// </summary>
    private int[] _opaque = new int[Room];
    private long[] _opaqueKeys = new long[Room];
    private int[] _transparent = new int[Room];
    private long[] _transparentKeys = new long[Room];
    /// <summary>
    /// Indexes into _items; a merged unit names a slice of this table by start and count.
    /// </summary>
    private int[] _mergeMembers = new int[Room];
    private DrawUnit[] _units = new DrawUnit[Room];
    private float[] _unitDepths = new float[Room];
    private Matrix4x4[] _instances = new Matrix4x4[Room];
    private int _itemCount;
    private int _opaqueCount;
    private int _transparentCount;
    /// <summary>
    /// The view of the camera being drawn, kept in a field so that DrawSingle can test the chunks
    /// of a large mesh against it.
    /// </summary>
    private ViewVolume _volume;
    private int _unitCount;
    private int _mergeCount;
    private long _frame;
    /// <summary>
    /// The scene of the last call, compared by reference to notice a change.
    /// </summary>
    private Scene? _scene;

    public SceneRenderer(Log log, TextureCache textures, RenderTargets targets)
    {
        _textures = textures;
        Targets = targets;
        _programs = new LitPrograms(log);
        _sky = new SkyPainter(log);
        _particleShader = ParticleShader.Load(log);
    }

    public RenderTargets Targets { get; }

    /// <summary>Draw calls made in the last frame, for measurements.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes that hold uploaded or measured data right now.</summary>
    public int CachedMeshes => _meshes.Count;

    /// <summary>
    /// Draws the scene: the cameras with a texture of their own into it, the others into the screen
    /// of the given size, or into <paramref name="world"/> (of that size) when it is given.
    /// </summary>
    public void Render(Scene? scene, int width, int height, RenderTexture2D? world = null)
    {
        // Counted up before anything else, so the first frame is 1. Target redraws, mesh cache
        // calls and sweeps in this frame share the number.
        _frame++;
        DrawCalls = 0;
        if (!ReferenceEquals(scene, _scene))
        {
            // A null scene is remembered too, so going from a scene to null and back to the same
            // scene preloads it again.
            _scene = scene;
            _materialIds.Clear();
            if (scene is not null)
            {
                Preload(scene);
            }
        }

        if (scene is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        // Done once for the frame: the tables hold what is active anywhere, and each camera culls
        // them for itself.
        Collect(scene);
        var main = Camera.Main(scene);
        _screenCameras.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            // An empty name marks a screen camera.
            if (camera.TargetTexture.Length > 0)
            {
                // A camera's picture shown small on the HUD (the mini-map) keeps up at half the frame rate.
                if (!Targets.IsDue(camera.TargetTexture, _frame))
                {
                    // The texture keeps its last picture, which the UI goes on showing. An
                    // existing target of the right size draws on frame 8, is skipped on 9 and
                    // draws again on 10.
                    continue;
                }

                // May unload the old texture and make another when the wanted size has changed, so
                // the size is read from the returned target and no handle is kept across frames.
                var target = Targets.Acquire(camera.TargetTexture);
                Raylib.BeginTextureMode(target);
                DrawCamera(scene, camera, new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), target.Texture.Width, target.Texture.Height);
                Raylib.EndTextureMode();
            }
            else
            {
                // Set aside until the texture cameras are done. EndTextureMode goes back to the
                // window's framebuffer, so texture modes cannot be nested and the one for the
                // world must open after these have closed.
                InsertByDepth(camera);
            }
        }

        if (world is { } texture)
        {
            Raylib.BeginTextureMode(texture);
        }

        if (_screenCameras.Count == 0)
        {
            // DrawCamera clears its own area, so without a screen camera the previous frame's
            // pixels would stay.
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        for (var i = 0; i < _screenCameras.Count; i++)
        {
            var camera = _screenCameras[i];
            // The main camera ignores its own viewport and fills the given size.
            var rect = camera == main ? new Rect(0, 0, width, height) : camera.PixelRect(width, height).Normalized();
            DrawCamera(scene, camera, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), width, height);
        }

        if (world is not null)
        {
            Raylib.EndTextureMode();
        }

        // Comes after the draws, when Collect has already called Prepare with this frame number
        // for the meshes in use.
        if (_frame % SweepEvery == 0)
        {
            _meshes.Sweep(_frame);
        }
    }

    /// <summary>
    /// Uploads every mesh and decodes every texture and picture the new scene holds, switched on or
    /// not, in its first frame (still behind the last screen, the loading sign): otherwise they come
    /// on first sight, a hitch in the middle of a flight.
    /// </summary>
    private void Preload(Scene scene)
    {
        _meshes.BeginScene();
        foreach (var obj in scene.AllObjects())
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case MeshRenderer renderer:
                        // The same test as in AddItem, so a mesh that would not be drawn is not
                        // uploaded either.
                        if (renderer.Mesh is { } mesh && mesh.Vertices.Length > 0 && mesh.Triangles.Length >= 3)
                        {
                            // The returned chunks are dropped; the call is made so that the upload
                            // happens now.
                            _meshes.Chunks(_meshes.Pin(mesh, _frame));
                        }

                        if (renderer.Material?.Texture is { } texture)
                        {
                            _surfacePictures.Add(texture);
                        }

                        foreach (var layer in renderer.Material?.Layers ?? [])
                        {
                            if (layer.Texture is { } picture)
                            {
                                _surfacePictures.Add(picture);
                            }
                        }

                        break;
                    case Engine.Ui.UiImage { Picture: { } picture }:
                        _scenePictures.Add(picture);
                        break;
                }
            }
        }

        // A picture the UI shows as well keeps blending two mipmap levels.
        _surfacePictures.ExceptWith(_scenePictures);
        // The subtraction has to come before this union. With grass on the ground and a map on
        // both a mesh and the UI, the surface set goes from grass and map to grass alone, and the
        // scene set then grows from map to both. In the other order the surface set would end up
        // empty.
        _scenePictures.UnionWith(_surfacePictures);
        var loaded = _textures.Prepare(_scenePictures);
        foreach (var picture in _surfacePictures)
        {
            _textures.ReadOneLevel(picture);
        }

        if (loaded > 0)
        {
            // The decoded pixels just uploaded are tens of megabytes of garbage: collected now, behind
            // the loading sign, their memory is handed back instead of kept until the heap next fills.
            GC.Collect();
        }

        // Preload adds to the sets without clearing them first, and left full they would keep the
        // pictures of an old scene alive.
        _scenePictures.Clear();
        _surfacePictures.Clear();
    }

    /// <summary>
    /// Releases what the constructor and the frames made; the texture cache and Targets stay with
    /// the caller.
    /// </summary>
    public void Dispose()
    {
        _batches.Dispose();
        // Walks the whole pool, since groups that were idle in the last frame must be released as
        // well.
        foreach (var group in _particleGroups)
        {
            group.Dispose();
        }

        _particleGroups.Clear();
        _particleShader?.Dispose();
        _meshes.Dispose();
        _programs.Dispose();
        _sky.Dispose();
    }

    /// <summary>
    /// Walks back from the end past cameras with a greater depth. Adding depth 0 to a list of 0 and
    /// 5 gives 0, 0, 5 with the new one second: the strict comparison leaves cameras of equal depth
    /// in scene order.
    /// </summary>
    private void InsertByDepth(Camera camera)
    {
        var index = _screenCameras.Count;
        while (index > 0 && _screenCameras[index - 1].Depth > camera.Depth)
        {
            index--;
        }

        _screenCameras.Insert(index, camera);
    }

    /// <summary>Gathers the live renderers, cameras and lights of the scene, walking only active objects.</summary>
    private void Collect(Scene scene)
    {
        // Only the counts go back to zero; the entries behind them are stale until overwritten, so
        // loops must stop at the count.
        _itemCount = 0;
        _particleGroupCount = 0;
        _cameras.Clear();
        _lights.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
    }

    /// <summary>
    /// Depth first, parent before children. An inactive object ends the walk for its whole subtree.
    /// The order decides which lights come first when there are more than the shaders take.
    /// </summary>
    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true } renderer:
                    AddItem(obj, renderer);
                    break;
                case Camera { IsActiveAndEnabled: true } camera:
                    _cameras.Add(camera);
                    break;
                case Light { IsActiveAndEnabled: true } light:
                    _lights.Add(light);
                    break;
                // Emitters with no live particles or no material are left out, so they cost no
                // group.
                case ParticleEmitter { IsActiveAndEnabled: true, Count: > 0, Material: { } material } emitter:
                    GroupFor(material).Add(emitter);
                    break;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void AddItem(SceneObject obj, MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        // Fewer than three indices make no triangle.
        if (mesh is null || mesh.Vertices.Length == 0 || mesh.Triangles.Length < 3)
        {
            return;
        }

        var material = renderer.Material ?? FallbackMaterial;
        if (!_materialIds.TryGetValue(material, out var materialId))
        {
            materialId = _materialIds.Count + 1;
            _materialIds[material] = materialId;
        }

        var data = _meshes.Prepare(mesh, _frame);
        var world = obj.Placement.WorldMatrix;
        // The longest of the three transformed axes, taken as the scale of the bounding sphere so
        // that it still covers an unevenly scaled mesh. Scales of 1, 2 and 3 give the square root
        // of 9, so a radius of 0.5 becomes 1.5.
        var scale = MathF.Sqrt(MathF.Max(
            MathF.Max((world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13), (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23)),
            (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33)));
        Grow(ref _items, _itemCount + 1);
        // World stays in game space, where culling, light reach and merging work, while Model is
        // the same placement converted for raylib. The layer wraps at 32: layer 3 gives mask 8,
        // and layer 35 would too.
        _items[_itemCount++] = new RenderItem
        {
            Material = material,
            Mesh = data,
            MaterialId = materialId,
            LayerMask = 1 << (obj.Layer & 31),
            World = world,
            Model = Handedness.ModelForRaylib(world),
            Centre = Vector3.Transform(data.Centre, world),
            Radius = data.Radius * scale,
            Scale = scale,
        };
    }

    /// <summary>
    /// Finds this frame's group for the material by reference, or takes the next one from the pool,
    /// so emitters sharing a material end up in one draw.
    /// </summary>
    private ParticleGroup GroupFor(EngineMaterial material)
    {
        for (var i = 0; i < _particleGroupCount; i++)
        {
            if (ReferenceEquals(_particleGroups[i].Material, material))
            {
                return _particleGroups[i];
            }
        }

        // Grows only when the whole pool is in use; otherwise an idle group is taken and Reset
        // binds it to the new material.
        if (_particleGroupCount == _particleGroups.Count)
        {
            _particleGroups.Add(new ParticleGroup());
        }

        var group = _particleGroups[_particleGroupCount++];
        group.Reset(material);
        return group;
    }

    /// <summary>
    /// The area is in pixels from the top left of the target. The target's full size is needed to
    /// flip y for the viewport and to put the viewport back at the end.
    /// </summary>
    private void DrawCamera(Scene scene, Camera camera, Rectangle area, int targetWidth, int targetHeight)
    {
        // Less than a pixel shows nothing, and a height of zero would break the aspect ratio
        // below.
        if (area.Width < 1 || area.Height < 1)
        {
            return;
        }

        var environment = scene.Environment;
        var position = camera.Placement.Position;
        var rotation = camera.Placement.Rotation;
        var aspect = area.Width / area.Height;
        // Keeps the projection from dividing by zero: near stays above 0 and far at least twice as
        // far. Near 0 and far 0 become 0.0001 and 0.0002.
        var near = MathF.Max(camera.Near, 1e-4f);
        var far = MathF.Max(camera.Far, near * 2f);
        var projection = camera.Orthographic
            ? Handedness.Orthographic(camera.OrthographicSize, aspect, near, far)
            : Handedness.Perspective(camera.FieldOfView, aspect, near, far);
        // With fog off the end is infinite, so fog puts no limit on how far this view reaches.
        var fogEnd = environment.Fog ? environment.FogEnd : float.PositiveInfinity;
        var volume = new ViewVolume(position, rotation, camera.FieldOfView, aspect, near, far, camera.Orthographic, camera.OrthographicSize, fogEnd, area.Height);

        var x = (int)area.X;
        var y = (int)area.Y;
        var w = (int)area.Width;
        var h = (int)area.Height;
        // A clear ignores the viewport but obeys the scissor, so without it a small camera would
        // wipe the whole target.
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(Colors.ToRaylib(camera.DrawSky ? environment.SkyHorizon : camera.Background));
        // Shapes raylib has queued are drawn with the matrices in force when the batch is flushed,
        // so they must go out before the matrices change.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // OpenGL counts y from the bottom. An area at y 100 with height 200 in a target 720 high
        // starts at 420.
        Rlgl.Viewport(x, targetHeight - y - h, w, h);
        Rlgl.SetMatrixProjection(Handedness.ForRaylib(projection));
        Rlgl.SetMatrixModelView(Handedness.ForRaylib(Handedness.View(position, rotation)));
        Rlgl.EnableDepthTest();

        if (_programs.CanDraw)
        {
            // Must run before Cull, which uses the point lights stored here to decide which items
            // need the point-lit program.
            SetSceneUniforms(environment, position);
            _volume = volume;
            Cull(camera.CullingMask, volume);
            Rlgl.DisableColorBlend();
            DrawOpaque();
        }

        if (camera.DrawSky)
        {
            // The sky goes behind what was drawn: on a software renderer every pixel shaded twice costs.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
            // The sky writes no depth, so transparent surfaces are afterwards tested against the
            // opaque ones alone.
            Rlgl.DisableDepthMask();
            // Dividing by 360 rather than 180 gives half the angle in radians. A field of view of
            // 60 gives a tangent of about 0.577, and at 16:9 about 1.026 sideways. An orthographic
            // view gets zero, its rays being parallel.
            var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            var extent = camera.Orthographic ? Vector2.Zero : new Vector2(tan * aspect, tan);
            _sky.Paint(area, rotation, extent, environment.SkyTop, environment.SkyHorizon);
            // Flushed while depth writing is still off; the mask would otherwise be back on by the
            // time queued sky geometry is drawn.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            // The sky was painted with the saved matrices over the full target, so the camera's
            // own view is set up again for the transparent pass.
            Rlgl.Viewport(x, targetHeight - y - h, w, h);
            Rlgl.SetMatrixProjection(Handedness.ForRaylib(projection));
            Rlgl.SetMatrixModelView(Handedness.ForRaylib(Handedness.View(position, rotation)));
        }

        if (_programs.CanDraw)
        {
            Rlgl.EnableColorBlend();
            // Transparent surfaces are still hidden by opaque ones but write no depth, so one
            // cannot cut out another that overlaps it.
            Rlgl.DisableDepthMask();
            DrawTransparent(camera.CullingMask, volume);
            Rlgl.EnableDepthMask();
        }

        // Leaves depth test, matrices, viewport and scissor ready for the next camera or for 2D
        // drawing.
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Runs for each camera because the viewer position differs, and also restarts the pool of
    /// merged batches.
    /// </summary>
    private void SetSceneUniforms(SceneEnvironment environment, Vector3 cameraPosition)
    {
        // The programs light directional lights per vertex and point lights per pixel: the directional ones go first.
        var count = 0;
        var suns = 0;
        _pointCount = 0;
        // Pass 0 takes the directional lights and pass 1 the point lights, both filling one table
        // up to MaxLights. When there are too many, point lights are dropped before directional
        // ones.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < _lights.Count && count < ShaderSources.MaxLights; i++)
            {
                var light = _lights[i];
                // Skips a light that does not belong to the pass: in pass 0 a point light compares
                // true with false and is passed over.
                if ((light.Kind == LightKind.Point) != (pass == 1))
                {
                    continue;
                }

                var c = light.Color;
                var intensity = MathF.Max(light.Intensity, 0f);
                if (light.Kind == LightKind.Point)
                {
                    var p = Handedness.Mirror(light.Placement.Position);
                    // Kept unmirrored, because Cull compares it with item positions in game space.
                    _pointReach[_pointCount++] = new Vector4(light.Placement.Position, light.Range);
                    _lightVectors[count] = new Vector4(p, 1f);
                    _lightColors[count++] = new Vector4(c.R * intensity, c.G * intensity, c.B * intensity, light.Range);
                }
                else
                {
                    // The light shines along its own +z; the shader wants the way back to it.
                    var towards = Handedness.Mirror(-light.Placement.Forward);
                    _lightVectors[count] = new Vector4(towards, 0f);
                    _lightColors[count++] = new Vector4(c.R * intensity, c.G * intensity, c.B * intensity, 0f);
                    suns++;
                }
            }
        }

        var fog = new Vector3(environment.FogStart, environment.FogEnd, environment.Fog ? 1f : 0f);
        var viewer = Handedness.Mirror(cameraPosition);
        // The spans end at count, since entries behind it are left from an earlier pass. The
        // number of suns tells where the point lights begin.
        _programs.SetScene(environment.Ambient, _lightVectors.AsSpan(0, count), _lightColors.AsSpan(0, count), suns, viewer, fog, environment.FogColor);
        _particleShader?.SetScene(viewer, fog, environment.FogColor);
        _batches.Reset();
    }

    /// <summary>Sorts the renderers this camera sees into the opaque and transparent lists, keyed by material and mesh.</summary>
    private void Cull(int cullingMask, in ViewVolume volume)
    {
        var opaque = 0;
        var transparent = 0;
        // Each list could receive the whole table, so all four are sized for that and the loop
        // writes without checking.
        Grow(ref _opaque, _itemCount);
        Grow(ref _opaqueKeys, _itemCount);
        Grow(ref _transparent, _itemCount);
        Grow(ref _transparentKeys, _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            ref var item = ref _items[i];
            if ((item.LayerMask & cullingMask) == 0 || !volume.Sees(item.Centre, item.Radius))
            {
                continue;
            }

            // Written into the table entry and worked out again for each camera that sees the
            // item. Without point lights the reach test is skipped.
            item.PointLit = _pointCount > 0 && InPointReach(item);

            if (item.Material.Transparent)
            {
                _transparent[transparent] = i;
                _transparentKeys[transparent++] = item.SortKey;
            }
            else
            {
                _opaque[opaque] = i;
                _opaqueKeys[opaque++] = item.SortKey;
            }
        }

        // Sorts the keys and carries the item indexes along, over the filled part alone.
        // BuildUnits depends on it: items of one material, and of one mesh within it, must lie
        // next to each other.
        Array.Sort(_opaqueKeys, _opaque, 0, opaque);
        Array.Sort(_transparentKeys, _transparent, 0, transparent);
        _opaqueCount = opaque;
        _transparentCount = transparent;
    }

    /// <summary>Whether any point light of the pass reaches the item.</summary>
    private bool InPointReach(in RenderItem item)
    {
        for (var i = 0; i < _pointCount; i++)
        {
            var light = _pointReach[i];
            if (PointReach.Reaches(new Vector3(light.X, light.Y, light.Z), light.W, item.Mesh.Mesh, item.World, item.Centre, item.Mesh.Extent))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The order follows material and mesh to save state changes; the depth buffer sorts out what
    /// is in front.
    /// </summary>
    private void DrawOpaque()
    {
        BuildUnits(_opaque, _opaqueCount);
        for (var i = 0; i < _unitCount; i++)
        {
            Execute(_units[i], _opaque);
        }
    }

    private void DrawTransparent(int cullingMask, in ViewVolume volume)
    {
        // Resets the unit list, so the particle units have to be added after it. The opaque units
        // are overwritten here and must have been executed by now.
        BuildUnits(_transparent, _transparentCount);
        if (_particleShader is not null)
        {
            for (var i = 0; i < _particleGroupCount; i++)
            {
                // Built again for each camera; a group that reports nothing to draw gets no unit.
                if (_particleGroups[i].Build(cullingMask, volume))
                {
                    AddUnit(DrawUnitKind.Particles, i, 1);
                }
            }
        }

        Grow(ref _unitDepths, _unitCount);
        for (var i = 0; i < _unitCount; i++)
        {
            // Farthest first: the sort is ascending, so the key is the negated depth.
            _unitDepths[i] = -MeanDepth(_units[i], _transparent, volume);
        }

        // Depths 10, 30 and 20 give keys -10, -30 and -20, sorted to -30, -20, -10, so the unit at
        // 30 draws first.
        Array.Sort(_unitDepths, _units, 0, _unitCount);
        for (var i = 0; i < _unitCount; i++)
        {
            Execute(_units[i], _transparent);
        }
    }

    /// <summary>
    /// A unit is drawn in one go, so it is placed by the average of its members: depths 10 and 30
    /// count as 20. Start means something else for each kind: an item for Single, a group for
    /// Particles, a place in _mergeMembers for Merged and a place in the list for Instanced.
    /// </summary>
    private float MeanDepth(in DrawUnit unit, int[] list, in ViewVolume volume)
    {
        switch (unit.Kind)
        {
            case DrawUnitKind.Single:
                return volume.DepthOf(_items[unit.Start].Centre);
            case DrawUnitKind.Particles:
                return _particleGroups[unit.Start].Depth;
            default:
                var sum = 0f;
                for (var i = 0; i < unit.Count; i++)
                {
                    var item = unit.Kind == DrawUnitKind.Merged ? _mergeMembers[unit.Start + i] : list[unit.Start + i];
                    sum += volume.DepthOf(_items[item].Centre);
                }

                return sum / Math.Max(1, unit.Count);
        }
    }

    /// <summary>
    /// Splits a sorted list into draw calls: runs of one mesh and material become instanced calls,
    /// the small leftovers of a material are merged, and the rest are drawn one by one.
    /// </summary>
    private void BuildUnits(int[] list, int count)
    {
        // Take one material with mesh A three times, small meshes B and C, and a large D. The A
        // run becomes an instanced unit of 3, D a single unit, and B and C wait in _mergeMembers
        // until the material ends, then become a merged unit of 2.
        _unitCount = 0;
        _mergeCount = 0;
        var i = 0;
        while (i < count)
        {
            var material = _items[list[i]].MaterialId;
            var end = i;
            while (end < count && _items[list[end]].MaterialId == material)
            {
                end++;
            }

            var mergeStart = _mergeCount;
            var k = i;
            while (k < end)
            {
                var mesh = _items[list[k]].Mesh.Id;
                var run = k;
                while (run < end && _items[list[run]].Mesh.Id == mesh)
                {
                    run++;
                }

                // Asks for the plain variant just to learn whether instancing works for this
                // material. DrawInstanced chooses the lit one later and counts on it existing
                // whenever the plain one does.
                if (run - k >= 2 && _items[list[k]].Material is { Layers.Count: 0 } shared && _programs.Instanced(shared, pointLit: false) is not null)
                {
                    AddUnit(DrawUnitKind.Instanced, k, run - k);
                }
                else
                {
                    for (var m = k; m < run; m++)
                    {
                        var item = list[m];
                        // Small meshes wait for the end of the material, so that leftovers of
                        // different meshes can share a batch.
                        if (_items[item].Mesh.VertexCount <= MergeVertexLimit)
                        {
                            Grow(ref _mergeMembers, _mergeCount + 1);
                            _mergeMembers[_mergeCount++] = item;
                        }
                        else
                        {
                            AddUnit(DrawUnitKind.Single, item, 1);
                        }
                    }
                }

                k = run;
            }

            var merged = _mergeCount - mergeStart;
            if (merged >= 2)
            {
                AddUnit(DrawUnitKind.Merged, mergeStart, merged);
            }
            else if (merged == 1)
            {
                AddUnit(DrawUnitKind.Single, _mergeMembers[mergeStart], 1);
                // One leftover gains nothing from merging. Its unit holds the item index itself,
                // so the slot can be given back.
                _mergeCount = mergeStart;
            }

            i = end;
        }
    }

    private void AddUnit(DrawUnitKind kind, int start, int count)
    {
        Grow(ref _units, _unitCount + 1);
        _units[_unitCount++] = new DrawUnit { Kind = kind, Start = start, Count = count };
    }

    /// <summary>
    /// The list must be the one BuildUnits was given, because instanced units hold positions in it.
    /// </summary>
    private void Execute(in DrawUnit unit, int[] list)
    {
        switch (unit.Kind)
        {
            case DrawUnitKind.Single:
                DrawSingle(ref _items[unit.Start]);
                break;
            case DrawUnitKind.Instanced:
                DrawInstanced(list, unit.Start, unit.Count);
                break;
            case DrawUnitKind.Merged:
                DrawMerged(unit.Start, unit.Count);
                break;
            case DrawUnitKind.Particles:
                DrawParticles(_particleGroups[unit.Start]);
                break;
        }
    }

    private void DrawSingle(ref RenderItem item)
    {
        var lit = Use(item.Material, item.Mesh.Mesh, item.PointLit);
        var chunks = _meshes.Chunks(item.Mesh);
        for (var c = 0; c < chunks.Length; c++)
        {
            var chunk = chunks[c];
            // A mesh with one chunk has passed this test in Cull already; for a larger one the
            // chunks outside the view are skipped.
            if (chunks.Length > 1 && !_volume.Sees(Vector3.Transform(chunk.Centre, item.World), chunk.Radius * item.Scale))
            {
                continue;
            }

            Raylib.DrawMesh(chunk.Mesh, lit.Material, item.Model);
            DrawCalls++;
        }
    }

    private void DrawInstanced(int[] list, int start, int count)
    {
        ref var first = ref _items[list[start]];
        var pointLit = false;
        for (var i = 0; i < count; i++)
        {
            // One call has one program, so a single instance in reach of a point light switches
            // the whole run to the lit variant.
            pointLit |= _items[list[start + i]].PointLit;
        }

        var shader = _programs.Instanced(first.Material, pointLit)!;
        ApplyMaterial(shader, first.Material);
        // Must come before the array is pinned below, since growing replaces it.
        Grow(ref _instances, count);
        for (var i = 0; i < count; i++)
        {
            _instances[i] = _items[list[start + i]].Model;
        }

        var chunks = _meshes.Chunks(first.Mesh);
        // Raylib reads the matrices through a raw pointer, so the array must not move during the
        // calls.
        fixed (Matrix4x4* transforms = _instances)
        {
            for (var c = 0; c < chunks.Length; c++)
            {
                // Chunks are not culled here: one that is out of view for one instance may be in
                // view for another.
                Raylib.DrawMeshInstanced(chunks[c].Mesh, shader.Material, transforms, count);
                DrawCalls++;
            }
        }
    }

    private void DrawMerged(int start, int count)
    {
        ref var first = ref _items[_mergeMembers[start]];
        var pointLit = false;
        for (var i = 0; i < count; i++)
        {
            pointLit |= _items[_mergeMembers[start + i]].PointLit;
        }

        var lit = Use(first.Material, first.Mesh.Mesh, pointLit);
        var batch = _batches.Next();
        for (var i = 0; i < count; i++)
        {
            ref var item = ref _items[_mergeMembers[start + i]];
            // A refusal means the batch is full: it is drawn and the mesh goes into the next one.
            // If six of ten meshes fit, the seventh opens a second batch and the draw after the
            // loop covers the last four, two calls in all. The retry relies on an empty batch
            // holding a mesh of at most MergeVertexLimit vertices.
            if (!batch.TryAdd(item.Mesh.Mesh, item.World))
            {
                batch.Draw(lit.Material);
                DrawCalls++;
                batch = _batches.Next();
                batch.TryAdd(item.Mesh.Mesh, item.World);
            }
        }

        batch.Draw(lit.Material);
        DrawCalls++;
    }

    private void DrawParticles(ParticleGroup group)
    {
        // Cannot be null here: particle units are added only when the shader exists.
        var shader = _particleShader!;
        if (!_textures.TryGet(group.Material.Texture, out var texture))
        {
            texture = WhiteTexture;
        }

        shader.Apply(group.Material, texture);

        // The squares face the camera already; culling would only lose those wound the other way.
        Rlgl.DisableBackfaceCulling();
        DrawCalls += group.Draw(shader.Material);
        // Sends out whatever is queued while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The program for a single or merged draw of <paramref name="material"/> on <paramref name="mesh"/>, with the material applied.</summary>
    private LitShader Use(EngineMaterial material, Engine.Rendering.Mesh mesh, bool pointLit)
    {
        var layers = material.Layers;
        if (layers.Count == 0)
        {
            // The program is taken to exist, because draws are reached only when _programs.CanDraw
            // is true.
            return ApplyMaterial(_programs.Single(material, pointLit)!, material);
        }

        // Layers sharing a picture share a slot: three layers with two distinct pictures give 2.
        var pictures = LayerPictures.Assign(layers, _pictureOfLayer, _firstLayerOfPicture);
        // The layered program needs one weight entry per vertex, so the lengths must match.
        if (_programs.Layered(pictures, material, pointLit) is not { } layered || mesh.Weights.Length != mesh.Vertices.Length)
        {
            // No layered program on this driver, or a mesh without shares: the first cover alone.
            return ApplyMaterial(_programs.Single(layers[0], pointLit)!, layers[0]);
        }

        if (!ReferenceEquals(layered.Applied, material))
        {
            layered.Applied = material;
            for (var p = 0; p < _pictures.Length; p++)
            {
                // The count is tested first, so a stale layer index is not followed. The remaining
                // slots get white, as does a picture that cannot be found.
                if (p >= pictures || !_textures.TryGet(layers[_firstLayerOfPicture[p]].Texture, out _pictures[p]))
                {
                    _pictures[p] = WhiteTexture;
                }
            }

            layered.ApplyLayers(material, _pictures, _pictureOfLayer, _firstLayerOfPicture, pictures);
        }

        return layered;
    }

    /// <summary>
    /// Uniforms stay with a program between draws, so when the same material object was applied
    /// last there is nothing to send. The sorting by material makes that the common case.
    /// </summary>
    private LitShader ApplyMaterial(LitShader shader, EngineMaterial material)
    {
        if (ReferenceEquals(shader.Applied, material))
        {
            return shader;
        }

        shader.Applied = material;
        if (!_textures.TryGet(material.Texture, out var texture))
        {
            texture = WhiteTexture;
        }

        shader.Apply(material, texture);
        return shader;
    }

    /// <summary>
    /// A handle to raylib's built-in white pixel, which leaves a colour multiplied by it unchanged.
    /// Raylib owns it, so it must not be unloaded.
    /// </summary>
    private static Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Keeps the contents and never shrinks. From 2048, a need of 2049 gives 4096 and a need of
    /// 5000 gives 5000. The array may be replaced, so references into the old one must not be used
    /// afterwards.
    /// </summary>
    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
