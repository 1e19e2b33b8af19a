namespace Flume.Benchmarks;

using System.Collections;

/// <summary>A behaviour with the per-frame work every game behaviour has: an Update and a running routine.</summary>
sealed class Busy : MonoBehaviour
{
    public int updates, resumes;

    protected override void Start() => StartCoroutine(Loop());

    protected override void Update() => updates++;

    IEnumerator Loop()
    {
        while (true)
        {
            resumes++;
            yield return null;
        }
    }
}
