using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Platform;

namespace BeetWarriors.UI;

/// <summary>
/// The share button of the mini-game form: found as the child "Share" and hidden, since nothing
/// here can share. <see cref="Init"/> is where that form would offer a revive for a share.
/// </summary>
public sealed class WXShare : Behaviour
{
    public const string ShareChild = "Share";

    public Button? ShareButton;
    /// <summary>What a share runs; none unless set.</summary>
    public Action? OnShare;

    protected override void Awake()
    {
        ShareButton = Transform.Find(ShareChild)?.GameObject.GetComponent<Button>();
        if (ShareButton == null) return;
        ShareButton.OnClick.AddListener(OnClickShare);
        ShareButton.GameObject.SetActive(false);
    }

    /// <summary>The revive offer's call: the share revives so far and the revive a share would grant. Nothing is offered here.</summary>
    public void Init(int shareRevives, Action reviveByShare) { }

    public void OnClickShare()
    {
        OnShare?.Invoke();
        WxShareInfo.Share();
    }
}
