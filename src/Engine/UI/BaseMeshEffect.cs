namespace Flume.Engine;

/// <summary>Base of mesh effects: a behaviour beside a graphic that rewrites the graphic's mesh each time it is built.</summary>
public abstract class BaseMeshEffect : UIBehaviour, IMeshModifier
{
    public Graphic? graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);
}
