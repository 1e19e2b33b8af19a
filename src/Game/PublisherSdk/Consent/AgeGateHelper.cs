/*
 * Runs the age question popup from opening to answer. Awake claims the on-screen slot, binds the
 * three buttons and loads the texts; ShowAgeGate stores the blocking rule and shows the question.
 * A button click goes to CheckAgeGate, which either shows the reject text and leaves the popup
 * open, or saves the answer, reports it and closes. Both outcomes are sent through
 * AgeGateCallbacks as a JSON status. The rule and the popup's root object are static, so they are
 * shared by all instances.
 */
namespace Flume.Game.PublisherSdk;

using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>The engine-side age gate: three age ranges; a refused one shows the reject text and waits for another.</summary>
public class AgeGateHelper : MonoBehaviour
{
    static readonly InstanceSlot<AgeGateHelper> slot = new();

    /// <summary>The age gate on screen, or null.</summary>
    public static AgeGateHelper? Instance => slot.Current;

    /// <summary>
    /// The root object to destroy on closing; when null, the component's own object is destroyed
    /// instead.
    /// </summary>
    public static GameObject? AgeGateObject;
    public static bool shouldBlock;
    /// <summary>
    /// Read only when shouldBlock is true, except for the number put into the reject text.
    /// </summary>
    public static int requiredAge;

    /// <summary>
    /// Statics outlive a popup, so a reset is registered to keep an old rule or object from
    /// carrying over.
    /// </summary>
    static AgeGateHelper() => EngineStatics.RegisterReset(() =>
    {
        AgeGateObject = null;
        shouldBlock = false;
        requiredAge = 0;
    });

    public Text? ageGateQuestion;
    public Text? ageGateRejectMessage;
    public Text? ageGateDescription;
    public Button? ageGateFirstChoiceButton;
    public Button? ageGateSecondChoiceButton;
    public Button? ageGateThirdChoiceButton;

    public string question = "", description = "", rejectMessage = "";

    /// <summary>
    /// The button texts passed here must match the cases in CheckAgeGate exactly, because an
    /// unknown range is ignored there.
    /// </summary>
    protected override void Awake()
    {
        slot.Claim(this);
        ageGateFirstChoiceButton?.onClick.AddListener(() => CheckAgeGate("0-12"));
        ageGateSecondChoiceButton?.onClick.AddListener(() => CheckAgeGate("13-15"));
        ageGateThirdChoiceButton?.onClick.AddListener(() => CheckAgeGate("16+"));
        SetupAgeGate();
    }

    protected override void OnDestroy() => slot.Release(this);

    /// <summary>The answer text of a stored lower bound: 16 and above "16+", 13 to 15 "13-15", below "0-12".</summary>
    public static string AgeText(int lowerBound) => lowerBound >= 16 ? "16+" : lowerBound >= 13 ? "13-15" : "0-12";

    /// <summary>
    /// Inverse of AgeText for the three answers: "13-15" is stored as 13, which AgeText turns back
    /// into "13-15". Unknown text counts as 0.
    /// </summary>
    static int LowerBound(string ageRange) => ageRange switch { "16+" => 16, "13-15" => 13, _ => 0 };

    /// <summary>
    /// The parameters hide the static fields of the same name, hence the class prefix. The rule is
    /// stored before the popup is activated, so it is in place when a button can be clicked.
    /// </summary>
    public void ShowAgeGate(bool shouldBlock, int requiredAge)
    {
        AgeGateHelper.shouldBlock = shouldBlock;
        AgeGateHelper.requiredAge = requiredAge;
        ageGateQuestion?.gameObject.SetActive(true);
        ageGateRejectMessage?.gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Falls back to English only when the configuration cannot be read. A readable one with
    /// neither the device's locale nor "en" gives null.
    /// </summary>
    public AgeGate? GetAgeGateConfiguration()
    {
        var configuration = ConsentTexts.Read<AgeGateConfiguration>("age gate");
        if (configuration == null) return GetDefaultEnglishAgeGate();
        return ConsentTexts.Choose(configuration.ageGates, a => a.locale);
    }

    public static string GetLocaleFromSystemLanguage() => PrivacyPolicyHelper.GetLocaleFromSystemLanguage();

    public void SetupAgeGate()
    {
        var gate = GetAgeGateConfiguration();
        // Without a matching entry the labels keep the texts they already have.
        if (gate == null) return;
        question = gate.question ?? "";
        description = gate.description ?? "";
        rejectMessage = gate.rejectMessage ?? "";
        if (ageGateQuestion != null) ageGateQuestion.text = question;
        if (ageGateDescription != null) ageGateDescription.text = description;
        if (ageGateRejectMessage != null) ageGateRejectMessage.text = rejectMessage;
    }

    /// <summary>
    /// Maps an answer to refused or passed. Only "16+" sets checkPrivacyPolicy, and that answer is
    /// never refused.
    /// </summary>
    public void CheckAgeGate(string ageRange)
    {
        bool refused, checkPrivacyPolicy;
        switch (ageRange)
        {
            // Compares with the top of the range, so a range is refused only if nobody in it is
            // old enough. With blocking on, requiredAge 13 refuses "0-12" (13 > 12) but passes
            // "13-15" (13 > 15 is false); 16 refuses both.
            case "0-12": refused = shouldBlock && requiredAge > 12; checkPrivacyPolicy = false; break;
            case "13-15": refused = shouldBlock && requiredAge > 15; checkPrivacyPolicy = false; break;
            case "16+": refused = false; checkPrivacyPolicy = true; break;
            default: return;
        }
        if (refused)
        {
            SetAgeGateRetries(ageRange);
            return;
        }
        // Saved before reporting, so the answer is already stored when the callback runs. Close
        // comes last and is reached only once the callback has returned.
        SaveAgeGateStatus(ageRange);
        Velk.Instance.AgeGateCallbacks.fireAgeGateStatus(GetAgeGateInfo(true, ageRange, checkPrivacyPolicy));
        Close();
    }

    /// <summary>
    /// Nothing is stored for a refusal. The buttons are left alone, so the player can pick another
    /// range.
    /// </summary>
    public void SetAgeGateRetries(string ageRange)
    {
        ageGateQuestion?.gameObject.SetActive(false);
        if (ageGateRejectMessage != null)
        {
            ageGateRejectMessage.gameObject.SetActive(true);
            // With requiredAge 13 the built-in text reads "You need to be at least 13 years old to
            // play."
            ageGateRejectMessage.text = ageGateRejectMessage.text.Replace("#", requiredAge.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        Velk.Instance.AgeGateCallbacks.fireAgeGateStatus(GetAgeGateInfo(false, ageRange, false));
    }

    /// <summary>Remembers the pass and the answer's lower bound, so a later start re-sends the same answer.</summary>
    public void SaveAgeGateStatus(string ageRange = "0-12")
    {
        PlayerPrefs.SetInt(VelkEngineImplementationBase.AgeGatePassedKey, 1);
        // Stores 0, 13 or 16, not the player's exact age.
        PlayerPrefs.SetInt(VelkEngineImplementationBase.AgeGateAgeKey, LowerBound(ageRange));
        PlayerPrefs.Save();
    }

    /// <summary>The status text {"passed", "age", "checkPrivacyPolicy"}.</summary>
    public static string GetAgeGateInfo(bool passed, string inputAge, bool checkPrivacyPolicy) =>
        JsonHelper.Print(new JsonObject { ["passed"] = passed, ["age"] = inputAge, ["checkPrivacyPolicy"] = checkPrivacyPolicy });

    /// <summary>Registers the popup just opened as the one on screen, in place of any other.</summary>
    public static void Register(AgeGateHelper opened) => slot.Replace(opened);

    /// <summary>
    /// Frees the slot and clears the static reference before destroying, so neither keeps pointing
    /// at a popup that is going away.
    /// </summary>
    void Close()
    {
        slot.Release(this);
        var root = AgeGateObject != null ? AgeGateObject : gameObject;
        if (AgeGateObject == root) AgeGateObject = null;
        Destroy(root);
    }

    /// <summary>
    /// The "#" must stay in rejectMessage, since SetAgeGateRetries puts the required age there.
    /// </summary>
    public static AgeGate GetDefaultEnglishAgeGate() => new()
    {
        locale = "en",
        question = "How old are you?",
        description = "We ask so we can treat your data the way the law asks for your age.",
        rejectMessage = "You need to be at least # years old to play.",
    };
}
