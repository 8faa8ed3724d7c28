namespace Morrowfen.Engine;

/// <summary>
/// Base of everything drawn in the world. Enabled renderers on active objects are drawn each frame
/// by sorting layer, then <see cref="sortingOrder"/>, then creation order, unless their bounds are
/// outside the main camera's view. Lit renderers go to the world pass (under the light map);
/// unlit ones (<see cref="lit"/> false, or an unlit sorting layer) to the world overlay pass.
/// <see cref="isVisible"/> follows the main camera and raises OnBecameVisible/OnBecameInvisible on
/// the object's scripts once per change, after drawing.
/// </summary>
public abstract class Renderer : Behaviour
{
    static int nextSequence;

    internal int sequence;
    internal int registrySlot = -1;
    // culling bookkeeping kept by RenderSystem: the slot in its list of moving renderers, or the
    // grid cells a still one is filed under (cellX0 > cellX1 while not in the grid)
    internal int looseSlot = -1;
    internal int cellX0 = 1, cellY0, cellX1, cellY1;
    internal int visitStamp;
    internal int stillFrames;
    internal Transform stillTransform;
    internal Bounds filedBounds;
    internal bool InGrid => cellX0 <= cellX1;
    int layerId;
    Material shared;
    Material own;
    MaterialPropertyBlock block;
    int resolvedMaterialVersion = -1, resolvedBlockVersion = -1;
    Material resolvedMaterial;
    Color resolvedColor = Color.white;
    bool resolvedFog, resolvedStraight = true;

    /// <summary>Order within the sorting layer; higher draws on top (clamped to -32768..32767).</summary>
    public int sortingOrder { get; set; }

    /// <summary>False: drawn after lighting, at full brightness (world labels, damage numbers, glows).</summary>
    public bool lit { get; set; } = true;

    public int sortingLayerID { get => layerId; set => layerId = value; }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(layerId);
        set => layerId = SortingLayer.NameToID(value);
    }

    public bool isVisible { get; internal set; }

    /// <summary>The world-space box the renderer covers this frame.</summary>
    public Bounds bounds => ComputeBounds();

    internal override void OnAttached()
    {
        sequence = ++nextSequence;
        base.OnAttached();
    }

    internal override void EngineEnable()
    {
        RenderSystem.Register(this);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        RenderSystem.Unregister(this);
        base.EngineDisable();
    }

    // ---- material and per-renderer values ----

    /// <summary>The material this renderer shares with others (the default one unless set).</summary>
    public Material sharedMaterial
    {
        get => own ?? shared ?? Material.Default;
        set { shared = value; own = null; resolvedMaterial = null; }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use, so changing it affects only this renderer.</summary>
    public Material material
    {
        get => own ??= new Material(shared ?? Material.Default) { name = (shared ?? Material.Default).name + " (Instance)" };
        set { own = value; resolvedMaterial = null; }
    }

    public void SetPropertyBlock(MaterialPropertyBlock properties)
    {
        resolvedMaterial = null;
        if (properties == null || properties.isEmpty) { block = null; return; }
        block ??= new MaterialPropertyBlock();
        block.props.CopyFrom(properties.props);
    }

    /// <summary>Fills <paramref name="dest"/> with this renderer's values (cleared first).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (dest == null) return;
        dest.Clear();
        if (block != null) dest.props.CopyFrom(block.props);
    }

    public bool HasPropertyBlock() => block != null;

    /// <summary>Resolve "_Color", "StraightAlphaInput" and "_FogEnable": the block wins over the material.</summary>
    void Resolve()
    {
        var m = sharedMaterial;
        int bv = block == null ? -2 : block.props.version;
        if (ReferenceEquals(m, resolvedMaterial) && m.version == resolvedMaterialVersion && bv == resolvedBlockVersion) return;
        resolvedMaterial = m;
        resolvedMaterialVersion = m.version;
        resolvedBlockVersion = bv;
        var bp = block?.props;
        resolvedColor = bp != null && bp.TryGetColor(ShaderProperty.ColorId, out var bc) ? bc : m.props.TryGetColor(ShaderProperty.ColorId, out var mc) ? mc : Color.white;
        resolvedStraight = bp != null && bp.TryGetFloat(ShaderProperty.StraightAlphaInputId, out var bs) ? bs != 0f
            : !m.props.TryGetFloat(ShaderProperty.StraightAlphaInputId, out var ms) || ms != 0f;
        resolvedFog = bp != null && bp.TryGetFloat(ShaderProperty.FogEnableId, out var bf) ? bf != 0f
            : m.props.TryGetFloat(ShaderProperty.FogEnableId, out var mf) ? mf != 0f : RenderSettings.fogByDefault;
    }

    /// <summary>Whether this renderer's texture colours are straight (not premultiplied) alpha.</summary>
    public bool straightAlphaInput { get { Resolve(); return resolvedStraight; } }

    /// <summary>Whether fog applies to this renderer (see <see cref="RenderSettings"/>).</summary>
    public bool fogEnabled { get { Resolve(); return resolvedFog && RenderSettings.fog; } }

    /// <summary>A colour as drawn: times "_Color", then fogged if fog is on.</summary>
    protected Color FinalColor(Color c)
    {
        Resolve();
        c *= resolvedColor;
        return resolvedFog && RenderSettings.fog ? RenderSettings.ApplyFog(c) : c;
    }

    protected DrawFlags FinalFlags
    {
        get { Resolve(); return resolvedStraight ? DrawFlags.None : DrawFlags.PremultipliedAlpha; }
    }

    protected BlendMode FinalBlend => sharedMaterial.blendMode;

    // ---- drawing ----

    /// <summary>Append this renderer's commands (world units) to the list it was sorted into.</summary>
    protected internal abstract void Draw(DrawList list);

    /// <summary>The world-space box the renderer covers, for culling and <see cref="bounds"/>.</summary>
    protected internal abstract Bounds ComputeBounds();

    /// <summary>
    /// True when the box cannot have changed since the last call: it can only change through the
    /// transform or a setter that tells <see cref="RenderSystem.Unsettle"/>. Renderers whose box
    /// follows anything else (time, points, particles) never settle.
    /// </summary>
    internal virtual bool HeldStill() => false;

    internal long SortKey
    {
        get
        {
            long layer = SortingLayer.GetLayerValueFromID(layerId) & 0xFFFF;
            long order = (Math.Clamp(sortingOrder, short.MinValue, short.MaxValue) + 32768) & 0xFFFF;
            return (layer << 48) | (order << 32) | (uint)sequence;
        }
    }

    internal bool DrawsLit => lit && SortingLayer.IsLit(layerId);
}
