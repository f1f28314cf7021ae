namespace Game;

/// <summary>
/// Kinds of card and synergy bonus; the values are the ids the tables use.
/// Values from 10001 act on the hero, values from 20001 on the enemies.
/// </summary>
public enum BuffType
{
    Undefine = -1,
    AddCardLimit = 10001,
    IndianAddHpLimit = 10002,
    AddSkillTriggerRate = 10003,
    AddSkillDamageRate = 10004,
    AddAttackSpeed = 10005,
    AddDamageReductionRate = 10006,
    AddDodgeRate = 10007,
    AddRestoreEffect = 10008,
    KillToBasicAtk = 10009,
    DodgeToHpLimit = 10010,
    CritToAtk = 10011,
    RealDamage = 10012,
    RestoreBaseOnDamage = 10013,
    AddCritDamageRate = 10014,
    AddCritTriggerRate = 10015,
    AddFinalAtk = 10016,
    AddAmplifyDamageRate = 10017,
    MustDodgeFirstAttacked = 10018,
    MustCritFirstAttack = 10019,
    BackDamageRate = 10020,
    OffsetDamage = 10021,
    AddBasicHp = 10022,
    RestoreBaseOnMaxHp = 10023,
    PriestAddHpLimit = 10100,
    ReduceEnemyHp = 20001,
    ReduceEnemyAttackSpeed = 20002,
    ReduceEnemyCritRate = 20003,
    ReduceEnemyDodgeRate = 20004,
    ReduceEnemyDamageReductionRate = 20005,
    ReduceEnemyRestoreRate = 20006,
    ReduceEnemyDamageRate = 20007,
}
