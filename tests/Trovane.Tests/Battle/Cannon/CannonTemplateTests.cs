/*
 * Instantiates the template named by each of the seven cannon cards and checks that its barrel,
 * energy bar, observer, camera target and ally spawner are wired, destroying each copy before the
 * next.
 */
using Trovane.Engine.Assets;
using Trovane.Model;
using Trovane.Presenters;

namespace Trovane.Tests.Battle.Cannon;

public sealed class CannonTemplateTests : CannonTest
{
    [Fact]
    public void Every_cannon_card_names_a_template_with_a_wired_cannon_whose_spawn_points_each_have_an_area()
    {
        // Read only to step the game until the level is ready, before the card data is taken from
        // its Instance.
        _ = Level;
        var cards = PlayerCannonsData.Instance!.Cannons;
        Assert.Equal(7, cards.Length);
        foreach (var card in cards)
        {
            var obj = Resources.LoadTemplate(card.CannonSample)!.Instantiate();
            var cannon = obj.GetComponent<CannonPresenter>()!;
            Assert.NotNull(cannon.barrelPresenter.barrelShootAnimator);
            Assert.NotNull(cannon.energyBar.fillBarImage);
            Assert.NotNull(cannon.CannonDistanceToPointObserver);
            Assert.NotNull(obj.GetComponent<Trovane.Components.CameraFollowableTarget>());
            var spawner = cannon.barrelPresenter.botsSpawner;
            Assert.Equal(BotFraction.Ally, spawner.botFraction);
            Assert.NotEmpty(spawner.spawnPoints);
            // Equal lengths give each spawn point an area at the same index.
            Assert.Equal(spawner.spawnPoints.Length, spawner.spawnAreasCollider.Length);
            Engine.Objects.SceneObject.Destroy(obj);
        }
    }
}
