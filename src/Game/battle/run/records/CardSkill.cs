/*
 * Fixes the skill ids that card and skill records carry as plain ints; the card details screen
 * also passes a card's id to the text lookup for the skill's name, so a renumbered member must
 * still match those texts.
 */
namespace Game;

/// <summary>The card skills; the values are the skill table's ids.</summary>
public enum CardSkill
{
    SorcerySpray = 101,
    StarCrash = 102,
    ReaperShift = 103,
    FleetingBreath = 104,
    WorriorsWill = 105,
    WarpReincarnate = 106,
    GodsPower = 107,
    SunShooting = 108,
    ForceCrashing = 109,
    ShowerBlaze = 110,
    FatalReaper = 111,
    WitchcraftFlash = 112,
    MasterCrasher = 113,
    ShadowyBlaster = 114,
    BeastClaw = 115,
    LuminousAssault = 116,
    TrickyCrasher = 117,
    BlazeFlame = 118,
    AngerOfthunder = 119,
    GuardianSalvation = 120,
    PowerOfBeast = 121,
    FightingExecutor = 122,
    GorgeousFlash = 123,
    Serenade = 124,
    ViolentCrasher = 125,
    Battler = 126,
}
