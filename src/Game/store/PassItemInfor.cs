using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.STORE;

/// <summary>The detail page's part for one track: the reward's icon, name and description.</summary>
public sealed class PassItemInfor : Behaviour
{
    public Image Icon = null!;
    public new Text Name = null!;
    public Text Infor = null!;

    public void SetShowData(Sprite? sprite, string name, string info)
    {
        GameObject.SetActive(true);
        Icon.Sprite = sprite;
        Name.TextValue = name;
        Infor.TextValue = info;
    }
}
