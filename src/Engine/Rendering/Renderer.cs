using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything the world cameras draw. The render system draws enabled renderers on active objects whose
/// layer is in a camera's culling mask, ordered by sorting layer, then <see cref="SortingOrder"/>, then hierarchy
/// order. A material with the default pipeline only tints (its "_Color"); any other shader or blend is pushed
/// around the renderer's geometry.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? instanceMaterial;

    /// <summary>Name of the sorting layer (see <see cref="Engine.SortingLayer"/>); unknown names sort as "Default".</summary>
    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;

    /// <summary>Draw order within the sorting layer: higher draws in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material shared with other users; null draws with the default pipeline.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material: a copy of the shared one made on first use, so changes stay local.</summary>
    [NotSerialized]
    public Material Material
    {
        get
        {
            if (instanceMaterial == null || instanceMaterial != SharedMaterial)
            {
                instanceMaterial = SharedMaterial != null ? new Material(SharedMaterial) : new Material(Shader.SpritesDefault);
                SharedMaterial = instanceMaterial;
            }

            return instanceMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Rank of the sorting layer in the table.</summary>
    public int SortingLayerValue => SortingLayer.GetLayerValueFromName(SortingLayerName);

    /// <summary>Draws this renderer through <paramref name="context"/>, with its material pushed when it needs one.</summary>
    public void DrawInto(RenderContext context)
    {
        var material = SharedMaterial is { IsDestroyed: false } m ? m : null;
        bool push = material is { UsesDefaultPipeline: false };
        if (push)
            context.DrawList.PushMaterial(material!);
        AddGeometry(context, material?.Color ?? Color.White);
        if (push)
            context.DrawList.PopMaterial();
    }

    /// <summary>Adds this renderer's geometry; <paramref name="materialTint"/> multiplies its colour.</summary>
    protected abstract void AddGeometry(RenderContext context, Color materialTint);

    /// <summary>The world box of a local rectangle under this object's transform.</summary>
    protected Bounds WorldBoundsOf(Rect local)
    {
        var m = Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), m);
        var c = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m);
        return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
    }
}
