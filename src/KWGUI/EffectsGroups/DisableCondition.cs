/*
 * Says whether finishing a forward play disables anything; EGEffectSettings defaults to
 * DoNotDisable.
 */
namespace KWGUI;

public enum DisableCondition
{
    DoNotDisable = 0,
    DisableAfterForward = 1,
}
