/*
 * Steps through piece templates for icon pictures. Start shows the first, and each Return runs
 * StepRoutine again, which saves and removes the current piece before showing the next.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>A developer tool: shows one piece template after another; each Return saves the one shown and shows the next.</summary>
public class RenderPieces : MonoBehaviour
{
    public Piece?[] Pieces = [];
    public Piece? currentPiece;
    public int currentIndex;

    protected override void Start() => StartCoroutine(StepRoutine());

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return)) StartCoroutine(StepRoutine());
    }

    public void MakeSnapShot(string name) => IconSnapshot.MakeSnapShot(name);

    IEnumerator StepRoutine()
    {
        if (currentPiece)
        {
            MakeSnapShot(currentPiece!.gameObject.name);
            var shown = currentPiece;
            // Cleared before the wait, so the same piece is not saved twice; the local keeps it
            // for destroying once the capture has had time to finish.
            currentPiece = null;
            yield return CoroutineUtil.WaitForSeconds(0.5f);
            Destroy(shown!.gameObject);
        }
        if (currentIndex < Pieces.Length && Pieces[currentIndex] is { } template && template)
        {
            currentPiece = Instantiate(template);
            // Instantiate adds "(Clone)" to the name, and the name becomes the file name.
            currentPiece.gameObject.name = template.gameObject.name;
        }
        currentIndex++;
    }
}
