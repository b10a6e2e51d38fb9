using System.Text.Json;
using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Store;

namespace BubblePup.Game.Tests.Store;

/// <summary>Every authored costume is a hero of its own: a skin in the art and in the skeleton, and a picture for the shop.</summary>
public class CostumeArtTests
{
    public CostumeArtTests()
    {
        Sprites.Clear();
        Log.Clear();
        ArtCatalog.RegisterAll();
    }

    [Fact]
    public void Every_costume_has_its_own_skin_figure_and_portrait()
    {
        var skeleton = JsonDocument.Parse(Resources.LoadText("art/hero/hero.skeleton.json")).RootElement.GetProperty("skins");
        var looks = new HashSet<string>();
        var costumes = StoreData.Costumes();
        Assert.Equal(18, costumes.Count);
        foreach (var costume in costumes)
        {
            string name = StoreData.HeroSkinName(costume.Name);
            var skin = HeroArt.Skin(name);
            Assert.Equal(name, skin.Name);
            Assert.True(name == HeroArt.DefaultSkin || skeleton.TryGetProperty(name, out _), $"the skeleton has no skin '{name}'");
            Assert.True(Sprites.Exists(HeroArt.PortraitSprite(name)), $"no portrait of '{name}'");
            // No two costumes look alike: colours, hat and figure together differ.
            Assert.True(looks.Add($"{skin with { Name = "" }}|{HeroArt.Figure(name)}"), $"'{name}' looks like another costume");
        }
        Assert.DoesNotContain(Log.Entries, entry => entry.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_pack_list_has_the_easter_basket_at_position_29_and_every_offer_names_a_pack()
    {
        var packs = StoreData.Packs();
        Assert.True(packs.Count >= 30);
        Assert.Equal(SpecialOfferPack.PackCode, packs[SpecialOfferPack.PackIndex].packsReferenceCode);
        var codes = packs.Select(pack => pack.packsReferenceCode).ToHashSet();
        var costumes = StoreData.Costumes().Select(costume => costume.Name).ToHashSet();
        Assert.All(StoreData.Popups(), entry =>
        {
            Assert.Contains(entry.popupPackName, codes);
            if (entry.packType == PopupPackArray.PackType.coinPack)
                Assert.Contains(entry.parentPackName, costumes);
        });
        // Every costume sold in a pack has its pack, named as the costume.
        Assert.All(StoreData.Costumes().Where(c => c.State == CostumeTab.BarType.purchasePackLock), c => Assert.Contains(c.Name, codes));
        Assert.All(packs.SelectMany(pack => pack.itemsInicialization), item => Assert.NotNull(item.lookItemSprite));
        Assert.All(packs, pack => Assert.NotNull(pack.packCostumeSprite));
    }
}
