using System.Globalization;
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Run;

/// <summary>The heads-up bank's count of materials dropped and not yet picked up.</summary>
public interface IBankedCoinsView
{
    void UpdateNoPickCoins(int n);
}
