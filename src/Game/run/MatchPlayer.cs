using BeetWarriors.Combat;
using BeetWarriors.Data;

namespace BeetWarriors.Run;

/// <summary>One participant of a match: id, nickname, character, unit and run state.</summary>
public sealed class MatchPlayer : IRunStateOwner
{
    public long AccountID;
    public string Nickname = "";
    /// <summary>A rival's is a private copy of the card, so its card state never touches the shared card.</summary>
    public CharacterCard? Character;
    /// <summary>The participant's unit, set by the match flow when it creates it; none before.</summary>
    public Unit? Controller;
    public PlayerRunData? RunData;

    /// <summary>The roster whose local id this entry is compared with.</summary>
    internal PlayerManager? Roster;

    public MatchPlayer(long accountId, string nickname)
    {
        AccountID = accountId;
        Nickname = nickname ?? "";
    }

    public bool IsLocalPlayer => AccountID == (Roster?.AccountID ?? PlayerManager.LocalAccountID);

    public void OnHealingEffect(int amount, bool flag) => (Controller as IPlayerControllerHooks)?.OnHealingEffect(amount, flag);

    public void OnLifeStealEffect(int amount) => (Controller as IPlayerControllerHooks)?.OnLifeStealEffect(amount);

    public override string ToString() => $"{AccountID} {Nickname}";
}
