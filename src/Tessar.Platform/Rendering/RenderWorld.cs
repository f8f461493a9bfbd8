using Tessar.Platform.Cameras;

namespace Tessar.Platform.Rendering;

/// <summary>
/// Everything an engine has to show this frame: the active renderers, lines, particle systems,
/// static batches, the sun, the atmosphere and the cameras. Components enter it when they are
/// enabled and leave when they are disabled, so the renderer walks short lists, never the scene.
/// </summary>
public sealed class RenderWorld
{
    const string NoRenderLayerName = "NoRender";

    readonly Engine engine;
    readonly ComponentSet<MeshRenderer> meshRenderers = new();
    readonly ComponentSet<LineRenderer> lines = new();
    readonly ComponentSet<ParticleSystem> particleSystems = new();
    readonly ComponentSet<StaticMeshBatch> staticBatches = new();
    readonly ComponentSet<DirectionalLight> lights = new();
    readonly ComponentSet<Atmosphere> atmospheres = new();
    readonly ComponentSet<Camera> cameras = new();
    readonly ComponentSet<VirtualCamera> virtualCameras = new();
    readonly ComponentSet<CameraBrain> brains = new();
    long activationCounter;
    int hiddenMask, hiddenFor = -1;
    int effectSeedCounter;

    internal RenderWorld(Engine engine) => this.engine = engine;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers.Items;
    public IReadOnlyList<LineRenderer> Lines => lines.Items;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems.Items;
    public IReadOnlyList<StaticMeshBatch> StaticBatches => staticBatches.Items;

    /// <summary>The sun, when the scene has one.</summary>
    public DirectionalLight? Sun => lights.Count > 0 ? lights.Items[0] : null;
    public Atmosphere? Atmosphere => atmospheres.Count > 0 ? atmospheres.Items[0] : null;

    /// <summary>The camera tagged "MainCamera", or any active camera when none is tagged.</summary>
    public Camera? MainCamera
    {
        get
        {
            var all = cameras.Items;
            for (int i = 0; i < all.Count; i++)
                if (all[i].IsMain) return all[i];
            return all.Count > 0 ? all[0] : null;
        }
    }

    /// <summary>The graphics quality levels, low to high; the application's quality level picks one.</summary>
    public IReadOnlyList<RenderQuality> QualityLevels { get; set; } = new[] { new RenderQuality() };

    /// <summary>The quality level in force (the highest there is when the level asks for more).</summary>
    public RenderQuality Quality => QualityLevels[System.Math.Clamp(engine.App.QualityLevel, 0, QualityLevels.Count - 1)];

    /// <summary>What stands between a camera rig's pivot and its camera; set by the physics layer.</summary>
    public ICameraObstruction? CameraObstruction { get; set; }

    /// <summary>
    /// Objects on the "NoRender" layer are never drawn; those on the stage layer only inside the
    /// widgets that show a stage (<see cref="UI.StageView"/>), never in the world's own view.
    /// </summary>
    public bool IsDrawnLayer(int layer) => (HiddenLayers() & (1 << layer)) == 0;

    /// <summary>The layers the world's view skips, looked up again only when a layer was named since.</summary>
    int HiddenLayers()
    {
        var layers = engine.Layers;
        if (hiddenFor == layers.DefinedCount) return hiddenMask;
        hiddenFor = layers.DefinedCount;
        hiddenMask = 0;
        foreach (var name in new[] { NoRenderLayerName, UI.StageView.LayerName })
            if (layers.Find(name) is >= 0 and var index) hiddenMask |= 1 << index;
        return hiddenMask;
    }

    /// <summary>The layer stage widgets draw, -1 while no stage was built.</summary>
    public int StageLayer => engine.Layers.Find(UI.StageView.LayerName);

    /// <summary>The active virtual camera with the highest priority; the latest activated wins a tie.</summary>
    public VirtualCamera? ChooseLiveCamera()
    {
        VirtualCamera? best = null;
        var all = virtualCameras.Items;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                best = c;
        }
        return best;
    }

    /// <summary>Runs the camera brains; the engine calls it once all late updates are done.</summary>
    internal void UpdateCameras()
    {
        var all = brains.Items;
        for (int i = 0; i < all.Count; i++)
        {
            var brain = all[i];
            try { brain.UpdateCamera(engine.Time.DeltaTime); }
            catch (Exception e) { engine.Report(e, $"camera brain on '{brain.Name}'"); }
        }
    }

    internal long NextActivationOrder() => ++activationCounter;

    /// <summary>A seed for an effect's own random numbers, kept apart from the game's choices.</summary>
    internal int NextEffectSeed() => unchecked(engine.Random.Seed * 7919 + ++effectSeedCounter);

    internal void Add(MeshRenderer r) => meshRenderers.Add(r);
    internal void Remove(MeshRenderer r) => meshRenderers.Remove(r);
    internal void Add(LineRenderer l) => lines.Add(l);
    internal void Remove(LineRenderer l) => lines.Remove(l);
    internal void Add(ParticleSystem p) => particleSystems.Add(p);
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);
    internal void Add(StaticMeshBatch b) => staticBatches.Add(b);
    internal void Remove(StaticMeshBatch b) => staticBatches.Remove(b);
    internal void Add(DirectionalLight l) => lights.Add(l);
    internal void Remove(DirectionalLight l) => lights.Remove(l);
    internal void Add(Atmosphere a) => atmospheres.Add(a);
    internal void Remove(Atmosphere a) => atmospheres.Remove(a);
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(VirtualCamera c) => virtualCameras.Add(c);
    internal void Remove(VirtualCamera c) => virtualCameras.Remove(c);
    internal void Add(CameraBrain b) => brains.Add(b);
    internal void Remove(CameraBrain b) => brains.Remove(b);
}
