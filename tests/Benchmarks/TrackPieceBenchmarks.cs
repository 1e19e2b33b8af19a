/*
 * Times three parts of track building over one list of chained pieces, which the setup builds
 * before measuring starts and the iterations reuse. Each benchmark walks the whole list, so a
 * reported figure covers 20 pieces, not one. The host stays up until the cleanup.
 */
namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;
using Flume.Game.Track;

/// <summary>Bending and baking a 20-piece generated track: its render meshes, and its collider meshes handed to physics.</summary>
[MemoryDiagnoser]
public class TrackPieceBenchmarks
{
    HeadlessHost host = null!;
    readonly List<TrackPiece> pieces = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var set = TrackSegmentSets.ForWorld(0);
        Func<Curve3D>[] kinds =
        [
            () => PieceCurves.Straight(10),
            () => PieceCurves.Slope(12, 4),
            () => PieceCurves.Bend(-14, 15),
            () => PieceCurves.Bend(14, 15),
            () => PieceCurves.Loop(6, 3.8f),
        ];
        for (int i = 0; i < 20; i++)
        {
            // The modulus matches the five entries of kinds, so closed knots fall on the loops: i
            // = 4, 9, 14 and 19.
            var type = i % 5 == 4 ? KnotType.Closed : KnotType.Open;
            var piece = TrackPieceFactory.Create($"piece {i}", kinds[i % kinds.Length](), TrackPieceFactory.Knots(type, Color.white, 2f, 3));
            piece.SegmentSet = set;
            piece.Rebuild();
            // The piece is not in the list yet, so pieces[^1] is its predecessor; the first has
            // none.
            if (i > 0) TrackPieceFactory.Chain(pieces[^1], piece);
            pieces.Add(piece);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BendRenderMeshes()
    {
        foreach (var p in pieces) p.UpdateFilterMesh();
    }

    [Benchmark]
    public void BakeColliderMeshes()
    {
        foreach (var p in pieces) p.UpdateColliderMesh();
    }

    [Benchmark]
    public void RebuildTrack()
    {
        foreach (var p in pieces) p.Rebuild();
    }
}
