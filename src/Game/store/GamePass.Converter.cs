using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.STORE;

/// <summary>The converter: low currency into middle, or middle into high, at the store table's ratios.</summary>
public sealed partial class GamePass
{
    /// <summary>The converter kind that turns low currency into middle; any other kind turns middle into high.</summary>
    public const int LowToMiddle = 2, MiddleToHigh = 3;
    public static readonly Color ConfirmColor = new(74, 158, 64);

    public GameObject ConversionPage = null!;
    public Slider ConversionSlider = null!;
    public Text CountValue = null!, NeedValue = null!;
    public Image NeedIcon = null!, TargetIcon = null!, TipIcon = null!;
    public GameObject ConversionTip = null!;
    /// <summary>The confirm button, and its grey tone while the proposed amount cannot be paid.</summary>
    public Button ConfirmButton = null!;
    public UIGreyTone ConfirmEffect = null!;
    public Button LowToMiddleButton = null!, MiddleToHighButton = null!;

    public int ConversionCount;
    public int ConversionRatio;
    public int ConversionKind;
    public int ConversionSource;

    public bool ConfirmGreyed => ConfirmEffect.Grey;

    static int Ratio(int kind)
    {
        var table = GameStoreData.Instance;
        if (table == null) return 0;
        return kind == LowToMiddle ? table.LowToMiddleCurrencyRatio : table.MiddleToHighCurrencyRatio;
    }

    /// <summary>A ratio of 0 or less would give currency for nothing: that converter stays shut.</summary>
    void RefreshConverterButtons()
    {
        if (LowToMiddleButton != null) LowToMiddleButton.Interactable = Ratio(LowToMiddle) > 0;
        if (MiddleToHighButton != null) MiddleToHighButton.Interactable = Ratio(MiddleToHigh) > 0;
    }

    public void ShowConversionPage(int kind)
    {
        int ratio = Ratio(kind);
        if (ratio <= 0)
        {
            Log.Error($"season pass: the conversion ratio of kind {kind} is {ratio}; the converter stays shut");
            return;
        }
        bool low = kind == LowToMiddle;
        ConversionRatio = ratio;
        NeedIcon.Sprite = low ? LowGoldSprite : MiddleGoldSprite;
        TargetIcon.Sprite = low ? MiddleGoldSprite : HighGoldSprite;
        ConversionSource = low ? LowCurrency : MiddleCurrency;
        ConversionKind = kind;
        NeedValue.TextValue = string.Format(CultureInfo.InvariantCulture, "x {0}", ratio);
        ConversionTip.SetActive(false);
        ConversionPage.SetActive(true);
        SetSliderValueMinMax(false);
    }

    /// <summary>Closes the converter when it is open; false when it was not.</summary>
    public bool CloseConversionPage()
    {
        if (ConversionPage == null || !ConversionPage.IsAlive || !ConversionPage.ActiveSelf) return false;
        ConversionPage.SetActive(false);
        return true;
    }

    public void UpdateSliderValue(bool up) => ConversionSlider.Value += up ? 1 : -1;

    public void SetSliderValueMinMax(bool toMin)
    {
        float value = toMin ? ConversionSlider.MinValue : ConversionRatio > 0 ? ConversionSource / ConversionRatio : 0;
        ConversionSlider.SetValueWithoutNotify(value);
        // the counter follows even when the slider already stood there
        OnConversionValueChanged(ConversionSlider.Value);
    }

    /// <summary>The cost of an amount at the current ratio, or none when it cannot be paid (no ratio, or more than any count holds).</summary>
    long Cost(int count) => ConversionRatio > 0 && count >= 0 ? (long)count * ConversionRatio : long.MaxValue;

    public void OnConversionValueChanged(float value)
    {
        ConversionCount = (int)value;
        CountValue.TextValue = value.ToString(CultureInfo.InvariantCulture);
        ShowAffordable(Cost(ConversionCount) <= ConversionSource);
    }

    void ShowAffordable(bool affordable)
    {
        CountValue.Color = affordable ? Color.White : UI.UICardBase.PriceRed;
        ConfirmEffect.Grey = !affordable;
    }

    public void OnClickConversion()
    {
        long cost = Cost(ConversionCount);
        if (ConversionRatio <= 0 || ConversionCount <= 0) return;
        if (ConversionSource < cost)
        {
            TipIcon.Sprite = NeedIcon.Sprite;
            ConversionTip.SetActive(true);
            return;
        }
        long target = (ConversionKind == LowToMiddle ? MiddleCurrency : HighCurrency) + (long)ConversionCount;
        if (target > int.MaxValue)
        {
            Log.Warn("season pass: the conversion would pass the largest count a currency holds; nothing is converted");
            return;
        }
        ConversionSource -= (int)cost;
        if (ConversionKind == LowToMiddle)
        {
            LowCurrency = ConversionSource;
            MiddleCurrency = (int)target;
        }
        else
        {
            MiddleCurrency = ConversionSource;
            HighCurrency = (int)target;
        }
        ShowAffordable(ConversionSource >= cost);
        SaveCurrencies();
    }
}
