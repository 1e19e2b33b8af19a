namespace Flume.Game.Track;

using Flume.Game.Core;
using Flume.Game.Data;

public partial class TrackManager
{
    /// <summary>Where a tutorial level shows a step: beside the given occurrence of a piece, shifted along the course.</summary>
    readonly record struct TutorialVolume(string Level, string StepId, int RequiredStep, string Anchor, int Occurrence, float OffsetX);

    // The first race teaches rotating a few pieces in and stunts just before its jump; the second race points at its
    // diamond shortly before the rider reaches it.
    static readonly TutorialVolume[] TutorialVolumes =
    [
        new("Level_1_1", "step_4", 3, "Straight", 1, 5f),
        new("Level_1_1", "step_5", 4, "Ramp", 0, -8f),
        new("Level_1_2", "step_15", 14, "Diamond", 0, -10f),
    ];

    /// <summary>Wide and tall enough that a rider anywhere across the slide, or in a small hop, passes through.</summary>
    public static readonly Vector3 TutorialVolumeSize = new(1f, 10f, 8f);

    /// <summary>Places the tutorial's trigger volumes of this level while the tutorial is still to be played.</summary>
    void PlaceTutorialVolumes(TrackLoadData track, TrackContainer container)
    {
        // A track that could not be read has no course to place them along; other levels have none.
        if (track.buildingBlocks.Count == 0 || Array.FindIndex(TutorialVolumes, v => v.Level == track.levelName) < 0) return;
        if (!PlayerTutorial.ShouldPlay || IsLevelEditor || Mode != GameMode.Normal) return;
        foreach (var v in TutorialVolumes)
        {
            if (v.Level != track.levelName) continue;
            var anchor = FindOccurrence(track.buildingBlocks, v.Anchor, v.Occurrence);
            if (anchor == null)
            {
                Debug.LogWarning($"TrackManager: no piece \"{v.Anchor}\" #{v.Occurrence} in {v.Level}; {v.StepId} is not placed");
                continue;
            }
            var go = new GameObject("Tutorial_" + v.StepId);
            go.transform.SetParent(container.transform, false);
            go.transform.localPosition = anchor.transform.localPosition + new Vector3(v.OffsetX, TutorialVolumeSize.Y * 0.5f - 1f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = TutorialVolumeSize;
            var volume = go.AddComponent<TriggerableTutorial>();
            volume.stepId = v.StepId;
            volume.requiredTutorialState = v.RequiredStep;
        }
    }

    static Piece? FindOccurrence(List<Piece> pieces, string source, int occurrence)
    {
        foreach (var p in pieces)
            if (p && p.name == source && occurrence-- == 0) return p;
        return null;
    }
}
