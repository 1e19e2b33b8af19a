/*
 * Registers a builder with the SDK's age-gate template when the module loads, so no game code has
 * to call Install. Build creates the canvas and hands its labels and buttons to an AgeGateHelper,
 * leaving the question, reject and description texts empty. It shares the sorting order and
 * event-system check of the privacy popup.
 */
namespace Flume.Game.Ui;

using System.Runtime.CompilerServices;
using Flume.Game.PublisherSdk;

/// <summary>The age-gate popup built in code: a question, a reject text and the three age ranges.</summary>
static class AgeGatePopup
{
#pragma warning disable CA2255 // the game is the application's own library: the SDK opens the same popup in every host
    [ModuleInitializer]
    internal static void Install() => AgeGatePopupTemplate.Install(Build);
#pragma warning restore CA2255

    /// <summary>A new popup, inactive: activating it wires and sets it up.</summary>
    static GameObject Build()
    {
        var canvas = Ui.Canvas("AgeGate", PrivacyPolicyPopupTemplate.SortingOrder);
        // Switched off before the helper is added, so the helper's Awake and OnEnable wait until
        // its fields below are filled.
        canvas.gameObject.SetActive(false);
        PrivacyPolicyPopup.EnsureEventSystem(canvas);
        Ui.Backdrop(canvas, "Dim", new Color(0, 0, 0, 0.6f));
        var helper = canvas.gameObject.AddComponent<AgeGateHelper>();
        var panel = Ui.Panel(canvas, "Panel", Vector2.Zero, new Vector2(1300, 640), Ui.Foam).transform;
        helper.ageGateQuestion = Ui.Label(panel, "Question", "", 60, new Vector2(0, 220), new Vector2(1200, 100), Ui.Ink);
        helper.ageGateRejectMessage = Ui.Label(panel, "Reject", "", 48, new Vector2(0, 220), new Vector2(1200, 100), Ui.Ink);
        // The reject text has the same position and size as the question, so only one of them may
        // be visible at a time.
        helper.ageGateRejectMessage.gameObject.SetActive(false);
        helper.ageGateDescription = Ui.Label(panel, "Description", "", 36, new Vector2(0, 60), new Vector2(1150, 180), Ui.Ink);
        helper.ageGateFirstChoiceButton = Ui.Button(panel, "Young", "0-12", new Vector2(-400, -200), new Vector2(340, 110), Ui.Water, null);
        helper.ageGateSecondChoiceButton = Ui.Button(panel, "Teen", "13-15", new Vector2(0, -200), new Vector2(340, 110), Ui.Water, null);
        helper.ageGateThirdChoiceButton = Ui.Button(panel, "Adult", "16+", new Vector2(400, -200), new Vector2(340, 110), Ui.Water, null);
        return canvas.gameObject;
    }
}
