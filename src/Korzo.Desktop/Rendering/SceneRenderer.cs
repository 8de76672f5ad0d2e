using System.Numerics;
using Korzo.Engine;
using Raylib_cs;
using EngineBlend = Korzo.Engine.BlendMode;
using EngineColor = Korzo.Engine.Color;
using EngineMaterial = Korzo.Engine.Material;
using GpuTexture = Raylib_cs.Texture2D;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the main camera: first the AR camera picture on an inside sphere around the camera,
/// then the opaque meshes and models, then everything see-through (blended meshes, billboards, particles, lines),
/// farthest first, without writing depth. Triangles of the engine's meshes whose corners run clockwise on screen are
/// fronts; those of glTF models, anticlockwise.
/// The UI is drawn afterwards, over all of it.
/// </summary>
public sealed class SceneRenderer(TextureCache textures) : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private readonly Engine.Mesh _panoramaSphere = Primitive.InsideSphere();
    private readonly MeshUploads _meshes = new();
    private LitShader? _shader;
    private ModelCache? _models;
    private Raylib_cs.Material _material;
    private GpuTexture _spot;
    private readonly List<Engine.Renderer> _found = [];
    private readonly List<Engine.Renderer> _renderers = [];
    private readonly List<Engine.Renderer> _backdrops = [];
    private readonly List<(Engine.Renderer Renderer, float Distance, int Found)> _blended = [];
    private readonly List<(Particle Particle, float Distance, int Found)> _particles = [];
    private readonly List<LineStripPoint> _strip = [];
    private bool _collected;

    /// <summary>What a renderer without a material is drawn with; only read.</summary>
    private static readonly EngineMaterial Plain = new();

    /// <summary>The material of the AR camera picture, given the picture of the frame.</summary>
    private readonly EngineMaterial _backgroundMaterial = new() { Unlit = true };

    /// <summary>
    /// Finds what the next <see cref="Draw"/> draws; false for a scene of UI only, with no camera, nothing 3D and no
    /// AR camera picture, whose whole picture is then the UI's.
    /// </summary>
    public bool Collect()
    {
        _collected = true;
        _renderers.Clear();
        _backdrops.Clear();
        _blended.Clear();
        if (Camera.Main is null)
        {
            return false;
        }
        // Lists reused from frame to frame, so that drawing allocates nothing.
        GameObject.FindObjectsOfType(_found);
        _renderers.Clear();
        _backdrops.Clear();
        _blended.Clear();
        foreach (var renderer in _found)
        {
            if (!renderer.IsVisible)
            {
                continue;
            }
            if (IsBlended(renderer))
            {
                _blended.Add((renderer, 0, _blended.Count));
            }
            else if (renderer.Backdrop)
            {
                _backdrops.Add(renderer);
            }
            else
            {
                _renderers.Add(renderer);
            }
        }
        _found.Clear();
        return HasContent;
    }

    private bool HasContent => _renderers.Count + _backdrops.Count + _blended.Count > 0 || ARCameraBackground.Showing is not null;

    /// <summary>Draws the 3D scene that <see cref="Collect"/> found in this frame (it is called first when it was not).</summary>
    public void Draw(int width, int height)
    {
        var something = _collected ? HasContent : Collect();
        _collected = false;
        if (Camera.Main is not { } camera || !something)
        {
            // A scene of UI only, such as the city map, needs neither the 3D pass nor its shaders.
            _meshes.Sweep();
            return;
        }
        EnsureResources();
        Begin(camera, width, height);
        if (_backdrops.Count > 0)
        {
            // The backdrop keeps the far half of the depth range and everything else the near half.
            DepthHalf(camera, width, height, far: true);
        }
        if (ARCameraBackground.Showing is { } background)
        {
            DrawBackground(camera, background);
        }
        foreach (var renderer in _backdrops)
        {
            DrawSolid(renderer);
        }
        if (_backdrops.Count > 0)
        {
            DepthHalf(camera, width, height, far: false);
        }
        foreach (var renderer in _renderers)
        {
            DrawSolid(renderer);
        }
        var eye = camera.Transform.Position;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _blended.Count; i++)
        {
            var entry = _blended[i];
            _blended[i] = entry with { Distance = Vector3.DistanceSquared(entry.Renderer.Bounds.Center, eye) };
        }
        // Farthest first; of two as far, the one found first, as a stable sort would leave them.
        _blended.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Found.CompareTo(b.Found));
        foreach (var (renderer, _, _) in _blended)
        {
            DrawBlended(renderer, camera);
        }
        _renderers.Clear();
        _backdrops.Clear();
        _blended.Clear();
        End();
        _meshes.Sweep();
    }

    private static bool IsBlended(Engine.Renderer renderer) =>
        renderer is Billboard or ParticleSystem or LineRenderer || renderer.Material is { IsTransparent: true };

    private void EnsureResources()
    {
        if (_shader is not null)
        {
            return;
        }
        _shader = new LitShader();
        _models = new ModelCache(_shader.Shader);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var image = Raylib.GenImageGradientRadial(64, 64, 0, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _spot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_spot, TextureFilter.Bilinear);
    }

    private void Begin(Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.Projection(camera, width, height));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        _shader!.SetLight(Light.Main, RenderSettings.AmbientLight);
    }

    /// <summary>The camera's projection squeezed into one half of the depth range.</summary>
    private static void DepthHalf(Camera camera, int width, int height, bool far)
    {
        Rlgl.DrawRenderBatchActive();
        var squeeze = Matrix4x4.Identity;
        squeeze.M33 = 0.5f;
        squeeze.M34 = far ? 0.5f : -0.5f;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(squeeze * GlSpace.Projection(camera, width, height));
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The picture on a sphere at half the far distance, so that everything in the scene is drawn in front of it.</summary>
    private void DrawBackground(Camera camera, ARCameraBackground background)
    {
        var picture = background.CameraManager!.Picture!;
        var radius = camera.FarClip * 0.5f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateFromQuaternion(background.PictureRotation) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Rlgl.DisableDepthMask();
        _backgroundMaterial.MainTexture = picture;
        DrawMesh(_panoramaSphere, world, _backgroundMaterial);
        Rlgl.EnableDepthMask();
    }

    private void DrawSolid(Engine.Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh:
                DrawMesh(mesh.Mesh!, mesh.Transform.LocalToWorldMatrix, mesh.Material ?? Plain);
                break;
            case ModelRenderer model:
                DrawModel(model);
                break;
        }
    }

    private void DrawBlended(Engine.Renderer renderer, Camera camera)
    {
        // Colours mix by alpha (or add up); the picture's own alpha only grows, so that it stays opaque when it is shown.
        var additive = renderer.Material?.Blend == EngineBlend.Additive;
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, additive ? GlOne : GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        switch (renderer)
        {
            case Billboard billboard:
                DrawBillboard(billboard, camera);
                break;
            case ParticleSystem particles:
                DrawParticles(particles, camera);
                break;
            case LineRenderer line:
                DrawLine(line, camera);
                break;
            default:
                DrawSolid(renderer);
                break;
        }
        Raylib.EndBlendMode();
    }

    private unsafe void DrawMesh(Engine.Mesh mesh, Matrix4x4 localToWorld, EngineMaterial material)
    {
        // Batched quads of earlier see-through things must land before this mesh, which draws at once.
        Rlgl.DrawRenderBatchActive();
        if (material.IsTransparent)
        {
            Rlgl.DisableBackfaceCulling();
        }
        if (material.Unlit)
        {
            _material.Shader = _shader!.Unlit;
        }
        else
        {
            _material.Shader = _shader!.Shader;
            _shader.SetLit(true);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(material.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = UiRenderer.ToRaylib(material.Color);
        Raylib.DrawMesh(_meshes.Get(mesh), _material, GlSpace.Model(localToWorld));
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Mesh by mesh, so that each part can turn about its pivot and be drawn with a material of its own.</summary>
    private unsafe void DrawModel(ModelRenderer renderer)
    {
        if (_models!.Get(renderer.Model!.Path) is not { } model)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var tint = renderer.Material?.Color ?? EngineColor.White;
        var lit = renderer.Material?.Unlit != true;
        var localToWorld = renderer.Transform.LocalToWorldMatrix;
        // glTF's fronts run anticlockwise; read with x mirrored they still do on screen, unlike the engine's own meshes.
        Rlgl.SetCullFace(CullBack);
        var parts = renderer.Parts;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            if (!part.Visible)
            {
                continue;
            }
            var transform = GlSpace.GltfModel(part.LocalMatrix * localToWorld);
            for (var i = part.Node.FirstMesh; i < part.Node.FirstMesh + part.Node.MeshCount && i < model.MeshCount; i++)
            {
                var material = model.Materials[model.MeshMaterial[i]];
                var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
                var (color, texture) = (albedo->Color, albedo->Texture);
                if (part.Material is { } own)
                {
                    albedo->Color = UiRenderer.ToRaylib(own.Color * tint);
                    albedo->Texture = TextureOf(own.MainTexture);
                    _shader!.SetLit(lit && !own.Unlit);
                }
                else
                {
                    albedo->Color = UiRenderer.ToRaylib(new EngineColor(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f) * tint);
                    _shader!.SetLit(lit);
                }
                Raylib.DrawMesh(model.Meshes[i], material, transform);
                (albedo->Color, albedo->Texture) = (color, texture);
            }
        }
        Rlgl.SetCullFace(CullFront);
    }

    private GpuTexture TextureOf(Engine.Texture2D? texture) =>
        texture is null ? new GpuTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } : textures.Get(texture);

    private void DrawBillboard(Billboard billboard, Camera camera)
    {
        var material = billboard.Material ?? Plain;
        Span<Vector3> corners = stackalloc Vector3[4];
        billboard.CornersFor(camera, corners);
        Quad(corners, material.Color, TextureOf(material.MainTexture).Id);
    }

    private void DrawParticles(ParticleSystem system, Camera camera)
    {
        var texture = system.Material?.MainTexture is { } t ? textures.Get(t).Id : _spot.Id;
        var tint = system.Material?.Color ?? EngineColor.White;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        var particles = system.Particles;
        _particles.Clear();
        for (var i = 0; i < particles.Count; i++)
        {
            _particles.Add((particles[i], Vector3.DistanceSquared(system.WorldPosition(particles[i]), eye), i));
        }
        // Farthest first; of two as far, the older, as a stable sort would leave them.
        _particles.Sort(static (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Found.CompareTo(b.Found));
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (p, _, _) in _particles)
        {
            var c = system.WorldPosition(p);
            var h = system.SizeOf(p) / 2;
            (corners[0], corners[1], corners[2], corners[3]) = (c - (right * h) - (up * h), c - (right * h) + (up * h), c + (right * h) + (up * h), c + (right * h) - (up * h));
            Quad(corners, system.ColorOf(p) * tint, texture);
        }
        _particles.Clear();
    }

    private void DrawLine(LineRenderer line, Camera camera)
    {
        var strip = _strip;
        line.BuildStrip(camera.Transform.Position, strip);
        var tint = line.Material?.Color ?? EngineColor.White;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i + 1 < strip.Count; i++)
        {
            var (a, b) = (strip[i], strip[i + 1]);
            QuadVertex(a.Left, a.Color * tint, 0, 0);
            QuadVertex(b.Left, b.Color * tint, 1, 0);
            QuadVertex(b.Right, b.Color * tint, 1, 1);
            QuadVertex(a.Right, a.Color * tint, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A flat picture through four corners (bottom-left, top-left, top-right, bottom-right), seen from either side.</summary>
    private static void Quad(ReadOnlySpan<Vector3> corners, EngineColor color, uint texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        QuadVertex(corners[0], color, 0, 1);
        QuadVertex(corners[3], color, 1, 1);
        QuadVertex(corners[2], color, 1, 0);
        QuadVertex(corners[1], color, 0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void QuadVertex(Vector3 world, EngineColor color, float u, float v)
    {
        var c = UiRenderer.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        var p = GlSpace.Point(world);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public unsafe void Dispose()
    {
        _meshes.Dispose();
        _models?.Dispose();
        if (_shader is not null)
        {
            // Unloading a material frees its shader and pictures unless they are raylib's own; those belong to others here.
            _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(null);
            Raylib.UnloadMaterial(_material);
            Raylib.UnloadTexture(_spot);
            _shader.Dispose();
        }
    }
}
