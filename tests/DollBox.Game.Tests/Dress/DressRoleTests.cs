/*
 * Checks the layered doll without the dress panel around it: layer order, shared visuals, tints,
 * saving and frame animation. Doll() starts a scene and places the doll's template on the canvas;
 * the tests then wear items through CreateItem and look at the result in the doll's nodes and in
 * DressData.Instance.RoleItemDict, which maps a worn id to its visual. A test disposes the scene
 * it received when it ends. Animation is checked by advancing the driver's simulated frames, so
 * timings do not depend on the speed of the machine.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Dress;

/// <summary>The layered doll on its own, over the shipped tables and art.</summary>
[Collection("Game")]
public sealed class DressRoleTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. One frame passes after the template
    /// is instantiated, before a test uses the role.
    /// </summary>
    private static (SceneFixture Scene, DressRole Role) Doll()
    {
        var scene = new SceneFixture().Started();
        var canvas = scene.Engine.Scene.Find("CanvasRoot/Canvas")!;
        var node = LoaderManager.Instance.Loader.LoadTemplate(DressRole.TemplatePath).Instantiate(canvas);
        scene.Driver.Frames(1);
        return (scene, node.GetComponent<DressRole>()!);
    }

    /// <summary>
    /// Reads the names in child order, which is the drawing order from back to front.
    /// </summary>
    private static string[] LayerNames(DressRole role) => role.Node.Children.Select(c => c.Name).ToArray();

    [Fact]
    public void LayersStandInNumericOrderWhateverTheOrderWorn()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            role.CreateItem(8001);  // coat, layer 40
            role.CreateItem(3001);  // back hair, layer 10
            role.CreateItem(12001); // sock, layer 25
            role.CreateItem(17001); // wing, layer 5
            // Layer names are strings but must be ordered as numbers; ordered as text, "5" would
            // come last, after "40".
            Assert.Equal(["5", "10", "25", "40"], LayerNames(role));
            Assert.Equal([17001, 3001, 12001, 8001], role.WornIds());
        }
    }

    /// <summary>
    /// Wearing a second item of a layer reuses the visual that is there: the same object moves from
    /// key 8001 to key 8002 and changes its sprite.
    /// </summary>
    [Fact]
    public void TwoItemsOfOneLayerShareItsSingleVisual()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            role.CreateItem(8001);
            var visual = DressData.Instance.RoleItemDict[8001];
            role.CreateItem(8002);
            Assert.Same(visual, DressData.Instance.RoleItemDict[8002]);
            Assert.False(DressData.Instance.RoleItemDict.ContainsKey(8001));
            Assert.Single(role.orderLayer["40"].Children);
            Assert.Equal("8002", visual.image!.Sprite!.Name);
        }
    }

    [Fact]
    public void AStaticItemTakingOverAnAnimatedOnesVisualStopsItsFramesAndAnAnimatedOneStartsThem()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            role.CreateItem(15105);
            scene.Driver.Seconds(0.3);
            var visual = DressData.Instance.RoleItemDict[15105];
            role.CreateItem(15006);
            // Two seconds span many frames of 0.12 s, so a tiara routine still running would have
            // overwritten sprite 15006.
            scene.Driver.Seconds(2);
            Assert.Equal("15006", visual.image!.Sprite!.Name);
            role.CreateItem(15110);
            scene.Driver.Seconds(0.3);
            Assert.Equal("15110_1", visual.image.Sprite!.Name);
        }
    }

    /// <summary>
    /// No frame passes between removing 8001 and wearing 8002. If the removed visual still stood in
    /// the layer, the new item would take it over and then lose it when the removal completes.
    /// </summary>
    [Fact]
    public void ARemovedItemLeavesItsLayerAtOnceSoAnItemWornInTheSameFrameKeepsItsOwnVisual()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            role.CreateItem(8001);
            role.RemoveItem(8001);
            role.CreateItem(8002);
            scene.Driver.Frames(1);
            var layer = role.orderLayer["40"];
            var shown = Assert.Single(layer.Children).GetComponent<RoleItem>()!;
            Assert.Equal(8002, shown.m_table!.ID);
            Assert.Same(shown, DressData.Instance.RoleItemDict[8002]);
            Assert.Equal([8002], role.WornIds());
        }
    }

    [Fact]
    public void TheBodyColourTintsTheHandsOfAHeldBagBeforeAndAfter()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            var tones = CommonData.Instance.BodyColor;
            role.CreateItem(1002); // body with skin tone 2
            role.CreateItem(16001); // bag in the hand slot
            var hand = role.handImage!;
            // The tone index follows the body id: 1002 selects tone 2 and, further down, 1004
            // selects tone 4.
            Assert.Equal(Color.FromHtml("#" + tones[2].colorLabel), hand.Color);
            Assert.Equal("16001line", hand.Sprite!.Name);
            Assert.Same(hand.Node, DressData.Instance.RoleItemDict[16001].Node.Children[0]);
            // The bag is already held when the body changes, so the existing hand image has to be
            // tinted again.
            role.CreateItem(1004);
            Assert.Equal(Color.FromHtml("#" + tones[4].colorLabel), hand.Color);
        }
    }

    [Fact]
    public void HairShowsItsOwnColoursUntilASwatchThenThePlainSpriteTinted()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            role.CreateItem(2001);
            var hair = DressData.Instance.RoleItemDict[2001];
            Assert.Equal("2001color", hair.image!.Sprite!.Name);
            // White leaves the sprite's own colours as they are, so this is the untinted state.
            Assert.Equal(Color.White, hair.image.Color);
            Assert.Equal("2001light", hair.Node.Children[0].GetComponent<Image>()!.Sprite!.Name);
            // The flag is cleared before the colour is assigned, and the sprite and tint are
            // checked straight after with no frame between.
            role.isCleanColor = false;
            role.HairColorID = "FF9EC4";
            Assert.Equal("2001", hair.image.Sprite!.Name);
            Assert.Equal(Color.FromHtml("#FF9EC4"), hair.image.Color);
            Assert.False(role.frontHairIsColor);
            // Back hair put on after the swatch must take the chosen colour too, not just the hair
            // worn at that moment.
            role.CreateItem(3001);
            var back = DressData.Instance.RoleItemDict[3001];
            Assert.Equal("3001", back.image!.Sprite!.Name);
            Assert.Equal(Color.FromHtml("#FF9EC4"), back.image.Color);
        }
    }

    [Fact]
    public void ASavedDollIsAFileOfItsSlotThatTheStandardReaderLoads()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            // Worn in an order that differs from the layers, so the loaded list 3001, 1002, 8001,
            // 2001 shows that saving goes by layer.
            foreach (var id in new[] { 1002, 8001, 3001, 2001 }) role.CreateItem(id);
            role.isCleanColor = false;
            role.HairColorID = "BBA4F5";
            Assert.True(role.SaveRole(3));
            var file = Path.Combine(scene.Game.DataFolder, "BodyDir", "BodySave_3.data");
            var loaded = (LocalRoleData)Save.StandardFormatter.Deserialize(File.ReadAllBytes(file));
            Assert.Equal(3, loaded.SaveNameID);
            Assert.Equal([3001, 1002, 8001, 2001], loaded.RoleDataIDList);
            // BodyColor was never set here; 2 comes from wearing body 1002.
            Assert.Equal(("BBA4F5", 2, false), (loaded.HairColor, loaded.BodyColor, loaded.isCleanColor));
            Assert.Equal("Doll 3", loaded.NickName);
            // The standard reader and the game's own reader must give the same doll, compared as
            // JSON so that all written fields count.
            Assert.Equal(SaveFileJson.ToJson(loaded), SaveFileJson.ToJson(LocalDataManager.Instance.ReadDoll(3)!));
        }
    }

    /// <summary>
    /// Restar gives one name per frame. Yoyo climbs and returns without repeating the top frame, so
    /// n frames give 2n - 1 names: 4 give 7, 3 give 5, and a single frame gives just one.
    /// </summary>
    public static TheoryData<AnimType, int, string[]> Frames => new()
    {
        { AnimType.Restar, 4, ["700", "700_1", "700_2", "700_3"] },
        { AnimType.Yoyo, 4, ["700", "700_1", "700_2", "700_3", "700_2", "700_1", "700"] },
        { AnimType.Yoyo, 3, ["700", "700_1", "700_2", "700_1", "700"] },
        { AnimType.Yoyo, 1, ["700"] },
        { AnimType.Restar, 1, ["700"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void FrameNamesRunUpAndForYoyoBackDown(AnimType kind, int frames, string[] expected) =>
        Assert.Equal(expected, RoleItem.FrameNames(700, kind, frames));

    [Fact]
    public void AnAnimatedItemShowsItsFramesPassesThenPauses()
    {
        var (scene, role) = Doll();
        using (scene)
        {
            // Tiara 15105: Restar, 4 frames of 0.12 s, 2 passes, then 1.6 s of pause.
            role.CreateItem(15105);
            var item = DressData.Instance.RoleItemDict[15105];
            var seen = new List<(string Name, int Frame)>();
            // 180 frames are 3 s at 60 a second, enough for two passes of 4 x 0.12 s plus the
            // pause of 1.6 s, 2.56 s in all, and the start of the next round.
            for (var i = 0; i < 60 * 3; i++)
            {
                scene.Driver.Frames(1);
                var name = item.image!.Sprite!.Name;
                // Records changes only, with the frame of each, so differences between neighbours
                // are display times.
                if (seen.Count == 0 || seen[^1].Name != name) seen.Add((name, i));
            }
            Assert.Equal(["15105", "15105_1", "15105_2", "15105_3", "15105", "15105_1", "15105_2", "15105_3", "15105"], seen.Take(9).Select(s => s.Name));
            // Passes follow each other without a wait; after the second the last frame stays up 0.12 s + 1.6 s.
            Assert.InRange(seen[4].Frame - seen[3].Frame, 6, 9);
            // 0.12 s + 1.6 s is 1.72 s, about 103 frames at 60 a second; an ordinary step of 0.12
            // s is about 7. The ranges allow for rounding to whole frames.
            Assert.InRange(seen[8].Frame - seen[7].Frame, 100, 106);
        }
    }
}
