using System.Globalization;
using System.Text;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// One weapon class's set bonus on the weapon detail card: the class name and every bonus row, the
/// row the player's count reaches in colour, the others grey.
/// </summary>
public sealed class UISynergy : Behaviour
{
    public Text SynergyName = null!;
    public Text SynergyDescription = null!;
    readonly StringBuilder _sb = new();

    public void InitSynergy(CardType weaponClass, int count)
    {
        _sb.Clear();
        GameObject.SetActive(true);
        SynergyName.TextValue = UiTextKeys.CardTypeName(weaponClass);
        SynergyDescription.TextValue = BuildRows(weaponClass, count, _sb);
        // the panel fits its rows, so a class without rows takes only its name's height
        if (Transform is RectTransform rt)
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, 42 + SynergyDescription.PreferredHeight);
    }

    /// <summary>The rows for a class at a count: row i is the bonus of i + 2 weapons; past 6 the last row holds.</summary>
    public static string BuildRows(CardType weaponClass, int count, StringBuilder? sb = null)
    {
        sb ??= new StringBuilder();
        sb.Clear();
        var set = ItemService.Instance?.FindSet(weaponClass);
        var rows = set?.SetBonuses;
        if (rows == null) return "";
        var run = PlayerRunData.GetLocalRunData();
        for (int i = 0; i < rows.Length; i++)
        {
            bool active = count == i + 2 || (count > 6 && i == rows.Length - 1);
            if (!active) sb.Append(StatTextFormatter.GreyColor);
            sb.Append('(').Append((i + 2).ToString(CultureInfo.InvariantCulture)).Append(") ");
            var effects = rows[i]?.Effects;
            if (effects != null)
            {
                for (int k = 0; k < effects.Count; k++)
                {
                    string t;
                    try { t = effects[k].GetText(run!, true) ?? ""; }
                    catch (Exception e)
                    {
                        Log.ErrorOnce($"set bonus text of {weaponClass}: {e.GetType().Name}: {e.Message}");
                        t = "";
                    }
                    if (!active) t = StatTextFormatter.Greyed(t);
                    sb.Append(t);
                    if (t.Length > 0 && k < effects.Count - 1) sb.Append(',');
                }
            }
            if (!active) sb.Append("</color>");
            sb.Append("\r\n");
        }
        return sb.ToString();
    }

    public static UISynergy Create(Transform parent)
    {
        var root = UIBuild.Image(parent, "UISynergy", new Color(26, 20, 32), UISkin.Panel);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(250, 150);
        root.RaycastTarget = false;
        var name = UIBuild.Label(root.Transform, "", 17, UISkin.Gold, TextAnchor.UpperLeft, "Name");
        name.Bold = true;
        ((RectTransform)name.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(-20, 22));
        var desc = UIBuild.Label(root.Transform, "", 13, UISkin.TextLight, TextAnchor.UpperLeft, "Rows");
        ((RectTransform)desc.Transform).Stretch(10, 8, 10, 32);
        var s = root.GameObject.AddComponent<UISynergy>();
        s.SynergyName = name;
        s.SynergyDescription = desc;
        root.GameObject.SetActive(false);
        return s;
    }
}
