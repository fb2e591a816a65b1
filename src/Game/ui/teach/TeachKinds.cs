namespace BeetWarriors.UI.Teach;

/// <summary>What a script's condition tests.</summary>
public enum TeachConditionType
{
    None = 0,
    Local = 1,
    Global = 2,
    OpenUI = 3,
    WaitEvent = 4,
    WeaponCount = 5,
}

/// <summary>How a condition compares its number with <c>m_Value</c> (a) and <c>m_Value2</c> (b).</summary>
public enum TeachCompare
{
    Equal = 0,
    Greater = 1,
    Less = 2,
    GreaterOrEqual = 3,
    LessOrEqual = 4,
    NotEqual = 5,
    InRange = 6,
}

/// <summary>What one step of a script does.</summary>
public enum TeachStepType
{
    Local = 0,
    Global = 1,
    InputUIHide = 2,
    InputUIShow = 3,
    TeachStep = 4,
    CloseTeach = 5,
    OpenUI = 6,
    Delay = 7,
    WaitTeachOver = 8,
    CloseUI = 9,
    ObjVisible = 10,
    FingerPos = 11,
    InfiniteEnergy = 12,
    ChangeText = 13,
    ChangeClip = 14,
    DeleteTeach = 15,
    GameOver = 16,
    UnLockWeapon = 17,
    UnLockWeaponPart = 18,
    SaveData = 19,
    SendMessage = 20,
}

/// <summary>The kind of a player action the screens report; the screens of this game report only <see cref="ClickButton"/>.</summary>
public enum TeachEventKind
{
    SwipeView = 0,
    MoveCharacter = 1,
    MoveToPosition = 2,
    HitTarget = 3,
    ScopeHitTarget = 4,
    GrenadeHitTarget = 5,
    ClickButton = 6,
    KillEnemy = 7,
    JumpToPosition = 8,
    OpenUI = 9,
}

/// <summary>The teaching moment a tutorial page item shows.</summary>
public enum TeachPageKind
{
    ChooseCharacter = 0,
    ChooseWeapon = 1,
    StartGame = 2,
    BuyWeapon = 3,
    ClickWeapon = 4,
    CombineWeapons = 5,
    Depart = 6,
}

/// <summary>A report of a player action handed to the script that waits for one.</summary>
public delegate void TeachOverHandler(int kind, BeetWarriors.Engine.Core.GameObject? source, string name);
