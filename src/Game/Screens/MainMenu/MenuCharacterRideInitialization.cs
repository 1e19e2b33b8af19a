namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>
/// Builds the menu's rider on its ride when the menu set loads, ending a try-out first so the menu shows the
/// player's own choice, and holds the menu's start-up until the rig is built or four seconds have passed.
/// </summary>
public class MenuCharacterRideInitialization : MonoBehaviour
{
    public const string InitializerTask = "MenuCharacterRideInitialization";

    static MenuCharacterRideInitialization() => EngineStatics.RegisterReset(() => IsWaitingForCompletion = false);

    public SceneInitializer? sceneInitializer;
    public Player? playerInstance;
    public static bool IsWaitingForCompletion { get; private set; }

    bool didFinishTryout;
    bool isWaitingForPlayerInit;
    public float waitForPlayerInitTimeLeft = 4f;

    protected override void Start()
    {
        if (SplashScreenShower.IsDoneWithSplashScreens) sceneInitializer?.WaitForCompletion(InitializerTask);
        IsWaitingForCompletion = true;
    }

    protected override void Update()
    {
        if (!IsWaitingForCompletion) return;
        var player = GameController.PlayerData;
        string character = player.CharacterSkinSelections.GetSelectedIdentifier();
        if (string.IsNullOrEmpty(character)) return;
        if (!didFinishTryout)
        {
            player.TryOuts.FinishCurrentTryOut();
            didFinishTryout = true;
            return;
        }
        if (!isWaitingForPlayerInit)
        {
            if (playerInstance) playerInstance!.InternalInitByIds(player.CharacterSkinSelections.GetSelectedIdentifier(), player.RideSkinSelections.GetSelectedIdentifier());
            isWaitingForPlayerInit = true;
            return;
        }
        if (playerInstance && !playerInstance!.IsFullyInitialized)
        {
            waitForPlayerInitTimeLeft -= Time.deltaTime;
            if (waitForPlayerInitTimeLeft > 0f) return;
        }
        Complete();
    }

    void Complete()
    {
        IsWaitingForCompletion = false;
        sceneInitializer?.Complete(InitializerTask);
    }

    // An unloaded scene never leaves the menu waiting.
    protected override void OnDestroy()
    {
        if (IsWaitingForCompletion) Complete();
    }
}
