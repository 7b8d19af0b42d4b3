using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>Holds the slot arrangement of the pack being opened, picked by how many cards it rolled.</summary>
public sealed class CardSlotsContainersLayout : AComponent
{
    /// <summary>A slot arrangement's template with the card count it holds, known without building it.</summary>
    public sealed record Sample(int SlotsCount, Template Template);

    public Sample[] cardSlotsContainerSamples = [];
    public RectTransform container = null!;

    public CardSlotsContainer? ActiveSlotsContainer { get; private set; }

    public void Initialize()
    {
        ResultsParts.DestroyChildren(container);
        ActiveSlotsContainer = null;
    }

    public CardSlotsContainer SpawnContainer(int slotsCount)
    {
        Initialize();
        foreach (var sample in cardSlotsContainerSamples)
        {
            if (sample.SlotsCount != slotsCount) continue;
            ActiveSlotsContainer = sample.Template.Instantiate(container.Transform).GetComponent<CardSlotsContainer>()!;
            return ActiveSlotsContainer;
        }
        throw new InvalidOperationException($"No card slot arrangement holds {slotsCount} cards.");
    }
}
