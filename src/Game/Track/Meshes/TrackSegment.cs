namespace Flume.Game.Track;

/// <summary>
/// One straight piece of slide in its own space (x along the track from 0 to the set's segment length, y up, z
/// sideways): the collider mesh, one render sub-mesh per material slot (entries may be null) and fixture templates.
/// </summary>
[Serializable]
public class TrackSegment
{
    public Mesh? ColliderMesh;
    public Mesh?[] SubMeshes = [];
    public Fixture?[] Fixtures = [];

    /// <summary>The collider mesh for −1, otherwise the render sub-mesh of that material slot (null when empty).</summary>
    public Mesh? GetMesh(int materialIndex) =>
        materialIndex == -1 ? ColliderMesh : (uint)materialIndex < (uint)SubMeshes.Length ? SubMeshes[materialIndex] : null;
}
