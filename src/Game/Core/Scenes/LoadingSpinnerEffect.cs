namespace Flume.Game.Core;

using System.Collections;
using KWGUI;

/// <summary>
/// Plays the loading spinner's first circle, then the second after a delay. The delay runs on unscaled time, so it
/// runs while the game is paused, and it is not restored when the spinner is enabled again.
/// </summary>
public class LoadingSpinnerEffect : MonoBehaviour
{
    public KWEffectsGroupManual? circleOne;
    public KWEffectsGroupManual? circleTwo;
    public float delayForCircleTwo = 0.5f;
    Coroutine? routine;

    protected override void OnEnable()
    {
        if (routine != null) StopCoroutine(routine);
        routine = StartCoroutine(SpinRoutine());
    }

    protected override void OnDisable()
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }

    protected override void Update()
    {
        if (delayForCircleTwo > 0f) delayForCircleTwo -= Time.unscaledDeltaTime;
    }

    IEnumerator SpinRoutine()
    {
        if (circleOne != null) circleOne.Play(true);
        while (delayForCircleTwo > 0f) yield return null;
        if (circleTwo != null) circleTwo.Play(true);
    }
}
