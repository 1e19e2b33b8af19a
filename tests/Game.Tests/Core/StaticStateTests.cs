/*
 * Enforces by reflection that values in mutable static fields do not travel from one host to the
 * next. One test is structural: a field needs a registered reset or an entry in the exemption
 * table. Another is behavioural: it restarts the host and reports the covered fields that kept a
 * value. Both identify a field by the text StaticStateGuard.NameOf gives, so the table's keys must
 * be spelled the same way. The nested classes are planted offenders in the test assembly, with
 * which the last test proves that the guard itself notices what it should.
 */
namespace Flume.Game.Tests.Core;

using System.Reflection;
using Flume.Game.Core;

/// <summary>
/// Static state must not leak from one host into the next: every mutable static of the engine, the game and the GUI
/// libraries belongs to a type that registered a reset, or is listed here with the reason it may outlive a host.
/// </summary>
public sealed class StaticStateTests : EngineTest
{
    /// <summary>
    /// The two GUI libraries are loaded by name, and a failed load breaks this class's static
    /// initialisation and with it every test here. The test assembly is left out, so the offenders
    /// planted below do not fail the checks of the real code.
    /// </summary>
    static readonly Assembly[] guarded =
        [typeof(HeadlessHost).Assembly, typeof(GameController).Assembly, Assembly.Load("KWGUI"), Assembly.Load("KWGUIOld")];

    /// <summary>Statics that legitimately outlive a host, by field, with the reason.</summary>
    const string ResetByTheHost = "cleared by the host's dispose through Input.Reset";

    /// <summary>
    /// A key is the declaring type's full name, with nested types joined by a dot and generic types
    /// keeping their backtick and arity, then the field name, as in MemberTexts`1.texts. The reason
    /// is plain documentation except for ResetByTheHost, which the restart test compares against:
    /// such a field needs no registered reset but must still come back clean. Any other reason
    /// takes the field out of the restart test as well.
    /// </summary>
    static readonly Dictionary<string, string> mayOutliveAHost = new()
    {
        ["Flume.Engine.EngineStatics.resets"] = "the resets themselves",
        ["Flume.Engine.EngineRuntime.current"] = "installed and removed by the host itself",
        ["Flume.Engine.LogCapture.open"] = "test captures, opened and closed by their owners",
        ["Flume.Engine.Cloner.fieldCache"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Engine.Cloner.valueCache"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Engine.Cloner.spare"] = "a scratch buffer, emptied at the end of each use, and the texts of clone names it made",
        ["Flume.Engine.CurveBinding.setters"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Engine.CurveBinding.types"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Engine.MessageSender.cache"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Engine.MonoBehaviour.HookInfo.cache"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Engine.SerializedFields.cache"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Game.Core.EnumExtensions.MemberTexts`1.texts"] = "a reflection cache keyed by type: the same answers in every host",
        ["Flume.Game.Core.EnumExtensions.typeIdentifiers"] = "a reflection cache keyed by type: the same answers in every host",
        ["KWGUIOld.KWMemberRegistry.fields"] = "members registered once per run by their classes' static constructors: the same in every host",
        ["KWGUIOld.KWMemberRegistry.methods"] = "members registered once per run by their classes' static constructors: the same in every host",
        ["KWGUIOld.KWMemberRegistry.properties"] = "members registered once per run by their classes' static constructors: the same in every host",
        ["Flume.Engine.Graphic.filterScratch"] = "a scratch buffer, emptied at the end of each use",
        ["Flume.Engine.Graphic.modifiers"] = "a scratch buffer, emptied at the end of each use",
        ["Flume.Engine.GraphicRaycaster.sorted"] = "a scratch buffer, emptied at the end of each use",
        ["Flume.Engine.LayoutGroup.ignorers"] = "a scratch buffer, emptied at the end of each use",
        ["Flume.Engine.LayoutRebuilder.controllers"] = "a scratch buffer, emptied at the end of each use",
        ["Flume.Engine.LayoutRebuilder.elements"] = "a scratch buffer, emptied at the end of each use",
        ["Flume.Engine.LayoutUtility.scratch"] = "a scratch buffer, emptied at the end of each use",
        ["KWGUI.KWGraphicRaycaster.s_SortedRaycastedObjects"] = "a scratch buffer, emptied at the end of each use",
        ["KWGUI.RaycastableRegistry.s_EmptyList"] = "the answer for a canvas without targets, handed out read-only and never added to",
        ["Flume.Game.Core.TimeToStringUtil.buffers"] = "a scratch buffer, emptied at the end of each use",
        ["Flume.Engine.ExecuteEvents.pool"] = "a pool of emptied lists, per thread or shared",
        ["Flume.Game.Core.EventVariableProperties`2.pool"] = "a pool of emptied lists, per thread or shared",
        ["Flume.Engine.Debug.writing"] = "a re-entrancy guard, false outside a log call",
        ["Flume.Game.Core.EventVariableManager.running"] = "a re-entrancy guard, false outside a delivery",
        ["Flume.Game.PublisherSdk.VelkEngineImplementationBase.forwarding"] = "a re-entrancy guard per thread, false outside a crash report",
        ["Flume.Game.PublisherSdk.VelkEngineImplementationBase.uncaughtHandlerAdded"] = "the process's uncaught-exception handler is added once per process; the reset clears its target",
        ["Flume.Engine.LogFile.failed"] = "cleared when the next host first writes to its own log file",
        ["Flume.Engine.Object.nextInstanceId"] = "ids stay unique for the whole process, across hosts",
        ["Flume.Engine.SceneData.nextHandle"] = "ids stay unique for the whole process, across hosts",
        ["Flume.Engine.Shader.ids"] = "property ids stay the same for the whole process: code keeps them in static fields",
        ["Flume.Engine.Material.scaleOffsetIds"] = "pairs of property ids, which stay the same for the whole process",
        ["Flume.Engine.Resources.discoveredRoot"] = "the repository's content folder, found once; the same for every host",
        ["Flume.Engine.Resources.kinds"] = "file kinds are added once per run and apply to every later host",
        ["KWGUI.KWEffectDefinitions.builders"] = "code-made definitions, registered once per run; what they built is reset",
        ["Flume.Engine.Input.reportedUnknown"] = ResetByTheHost,
        ["Flume.Engine.InputState.acceleration"] = ResetByTheHost,
        ["Flume.Engine.InputState.charsText"] = ResetByTheHost,
        ["Flume.Engine.InputState.gyroPresent"] = ResetByTheHost,
        ["Flume.Engine.InputState.mouse"] = ResetByTheHost,
        ["Flume.Engine.InputState.namedAxes"] = ResetByTheHost,
        ["Flume.Engine.InputState.nextAcceleration"] = ResetByTheHost,
        ["Flume.Engine.InputState.nextMouse"] = ResetByTheHost,
        ["Flume.Engine.InputState.nextNamedAxes"] = ResetByTheHost,
        ["Flume.Engine.InputState.nextScroll"] = ResetByTheHost,
        ["Flume.Engine.InputState.polling"] = ResetByTheHost,
        ["Flume.Engine.InputState.previousMouse"] = ResetByTheHost,
        ["Flume.Engine.InputState.scroll"] = ResetByTheHost,
        ["Flume.Engine.InputState.touchWasActive"] = ResetByTheHost,
        ["Flume.Engine.Input.multiTouchEnabled"] = ResetByTheHost,
        ["Flume.Game.Core.LoadSceneLoader.showsPrizesInstead"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Core.SplashSteps.steps"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Data.PlayerDataTracking.Tracker"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Track.TrackRace.find"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Track.TrackBackground.find"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Track.TrackEditor.editor"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Track.RaceLeague.find"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Race.RaceDailyChallenge.find"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Race.RaceDailyChallenge.timeLimit"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Ui.TutorialProgress.findSteps"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Ui.ResultsFollowUp.next"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Data.PlayedWorld.forced"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Data.PlayedWorld.daily"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Data.LevelLeaderboard.submit"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Economy.ReachedLeague.reached"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.PublisherSdk.PrivacyPolicyPopupTemplate.build"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.PublisherSdk.AgeGatePopupTemplate.build"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Services.SocialLoginPopups.show"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Services.SocialLoginPopups.close"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Services.AnalyticsRace.race"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Ui.BackPress.pressed"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Core.GameControllerHooks.services"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Core.GameControllerHooks.race"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Core.GameControllerHooks.daily"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Core.GameControllerHooks.screens"] = "installed once when the game's code loads, the same in every host",
        ["Flume.Game.Data.RewardGranting.find"] = "installed once when the game's code loads, the same in every host",
    };


    /// <summary>
    /// Both tests of the real code start here, so they judge the same fields. The result is a list
    /// because the callers go through it more than once.
    /// </summary>
    static IReadOnlyList<FieldInfo> Statics() => StaticStateGuard.MutableStatics(guarded);

    /// <summary>
    /// Checks the table in both directions: a field without a reset must be listed, and a listed
    /// key must still name a mutable static. Listing a field whose type does have a reset passes
    /// here, but with an ordinary reason it also ends that field's restart check.
    /// </summary>
    [Fact]
    public void Every_mutable_static_has_a_reset_or_a_reason_to_outlive_the_host()
    {
        var statics = Statics();
        // Built from all mutable statics, not just the uncovered ones, because the last assertion
        // asks whether a key still exists, not whether it is still needed.
        var names = statics.Select(StaticStateGuard.NameOf).ToHashSet();
        // Sorted so that the failure text reads the same from run to run.
        var missing = StaticStateGuard.WithoutReset(statics).Select(StaticStateGuard.NameOf).Where(n => !mayOutliveAHost.ContainsKey(n)).Order();
        Assert.True(!missing.Any(), "Mutable statics that no registered reset covers (reset them from the type's static constructor):\n" + string.Join("\n", missing));
        // A renamed or deleted field must take its entry with it; otherwise a later field of the
        // same name would inherit the excuse unnoticed.
        Assert.DoesNotContain(mayOutliveAHost.Keys, k => !names.Contains(k));
    }

    /// <summary>
    /// Having a reset registered says nothing about which fields it clears, so this test observes
    /// the values across a real restart.
    /// </summary>
    [Fact]
    public void A_flag_number_or_text_set_during_a_run_is_back_when_the_next_host_starts()
    {
        var statics = Statics();
        // Fields the host resets itself are held to it too.
        var withoutReset = StaticStateGuard.WithoutReset(statics).ToHashSet();
        // A listed field is taken only if its reason is ResetByTheHost, and an unlisted one only
        // if a reset covers it. So Input.reportedUnknown is checked, while Shader.ids is not,
        // because its ids are meant to survive. An unlisted field without a reset is left to the
        // test above, which keeps one mistake from being reported twice.
        var covered = statics.Where(f => mayOutliveAHost.TryGetValue(StaticStateGuard.NameOf(f), out var reason) ? reason == ResetByTheHost : !withoutReset.Contains(f));
        // The restart is handed over as a callback because the guard has to act on both sides of
        // it: prepare the fields before and read them after.
        var kept = StaticStateGuard.KeptAcrossHosts(covered, () => RestartHost()).Select(StaticStateGuard.NameOf).Order();
        Assert.True(!kept.Any(), "Statics a host restart leaves as the last run set them (its type's reset misses them):\n" + string.Join("\n", kept));
    }

    /// <summary>
    /// Registers no reset. Two of its three fields must be reported and the third must not, which
    /// marks where the guard draws the line between state and constant data.
    /// </summary>
    static class WithoutAReset
    {
        public static int counter = 0;
        /// <summary>
        /// The readonly modifier fixes only the reference. Items can still be added, so the guard
        /// has to count the list as state.
        /// </summary>
        public static readonly List<string> seen = new();
        /// <summary>
        /// A readonly array is expected to pass as a fixed table, unlike the readonly list above.
        /// </summary>
        public static readonly string[] table = ["a table", "is not state"];
    }

    /// <summary>
    /// Has a reset that covers the type but clears one field of two. The structural check is
    /// satisfied with that, so label can be caught only by the restart check.
    /// </summary>
    static class WithAPartialReset
    {
        public static int counter;
        public static string label = "";

        /// <summary>
        /// An explicit static constructor runs before the first access to a static of its type, so
        /// the reset is registered before counter can change. Adding a field here without extending
        /// this lambda creates the very gap the test looks for.
        /// </summary>
        static WithAPartialReset() => EngineStatics.RegisterReset(() => counter = 0);
    }

    /// <summary>
    /// Tests the guard itself; without it, a guard that finds nothing would let the two tests above
    /// pass.
    /// </summary>
    [Fact]
    public void The_guard_names_a_static_without_a_reset_and_one_its_reset_forgets()
    {
        // The scan covers the whole test assembly, and the filter keeps other test classes'
        // statics out of the exact lists expected below.
        var planted = StaticStateGuard.MutableStatics([typeof(StaticStateTests).Assembly])
            .Where(f => f.DeclaringType == typeof(WithoutAReset) || f.DeclaringType == typeof(WithAPartialReset)).ToList();
        // Neither table nor any field of WithAPartialReset may appear: the one is constant data,
        // the others belong to a type with a reset.
        Assert.Equal(
            ["Flume.Game.Tests.Core.StaticStateTests.WithoutAReset.counter", "Flume.Game.Tests.Core.StaticStateTests.WithoutAReset.seen"],
            StaticStateGuard.WithoutReset(planted).Select(StaticStateGuard.NameOf).Order());

        // A value other than 0 makes the reset visible: the last assertion finds 0 only if the
        // restart really ran it.
        WithAPartialReset.counter = 3;
        var kept = StaticStateGuard.KeptAcrossHosts(planted.Where(f => f.DeclaringType == typeof(WithAPartialReset)), () => RestartHost());
        // This test never assigns label, yet it is reported, so the guard must put in a value of
        // its own before the restart.
        Assert.Equal(["Flume.Game.Tests.Core.StaticStateTests.WithAPartialReset.label"], kept.Select(StaticStateGuard.NameOf));
        // The reset brought counter back from 3 to 0. No reset touches label, so its empty text
        // shows that the guard leaves a field as it found it.
        Assert.Equal((0, ""), (WithAPartialReset.counter, WithAPartialReset.label));
    }
}
