using Trovane.Engine.Assets;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>A prize template with the prize kind it builds, so a kind is matched before anything is built.</summary>
public sealed record PrizeTemplate(PrizeType PrizeType, Template Template);
