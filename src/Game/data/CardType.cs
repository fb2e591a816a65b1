namespace BeetWarriors.Data;

/// <summary>The categories a card carries; 6 to 19 are the weapon classes that set bonuses count.</summary>
public enum CardType
{
    Character = 0,
    Difficulty = 1,
    LevelUp = 2,
    Prop = 3,
    Unique = 4,
    Astrict = 5,
    Primitive = 6,
    Precise = 7,
    Heavy = 8,
    Ethereal = 9,
    Gun = 10,
    Support = 11,
    Unarmed = 12,
    Blunt = 13,
    Elemental = 14,
    Tool = 15,
    Blade = 16,
    Explosive = 17,
    Medical = 18,
    Medieval = 19,
}
