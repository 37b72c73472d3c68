/*
 * Writes a small template, starts a game on it and compares the problems found for the constants
 * of a matching probe class. Each constant stands for one case, and the expected lines follow the
 * order of declaration.
 */
using DollBox.Engine;
using DollBox.Game.Tests.Support;

namespace DollBox.Game.Tests.Content;

/// <summary>check-assets holds each panel's path constants to its template, before any panel is built.</summary>
[Collection("Game")]
public sealed class ViewCheckTests
{
    private const string ProbeTemplate = """
        { "name": "Probe", "children": [
          { "name": "a", "components": [ { "type": "Image" } ], "children": [ { "name": "b", "components": [ { "type": "Button" } ] } ] },
          { "name": "v1", "children": [ { "name": "t", "components": [ { "type": "Label" } ] } ] },
          { "name": "v2" } ] }
        """;

    [View("Prefabs/Probe")]
    private static class Probe
    {
        /// <summary>
        /// The one constant that passes: the node exists and has a Button.
        /// </summary>
        [ViewNode(typeof(Button))] public const string Bound = "a/b";
        [ViewNode(typeof(Button))] public const string NotAButton = "a";
        [ViewNode] public const string Gone = "a/c";
        /// <summary>
        /// The path is looked up below each named variant: v1/t exists and v2/t does not, so only
        /// v2 is reported.
        /// </summary>
        [ViewNode(typeof(Label), "v1", "v2")] public const string InEachVariant = "t";
        public const string NotAViewNode = "nowhere";
    }

    [Fact]
    public void APathTheTemplateLacksOrANodeWithoutItsComponentIsNamedWithTheConstant()
    {
        using var resources = new TempFolder();
        resources.Write("Prefabs/Probe" + TemplateLoader.Extension, ProbeTemplate);
        using var game = new GameFixture(resourceRoot: resources.Path);

        // NotAViewNode is absent from the list although its path leads nowhere, because a constant
        // without the attribute is not checked.
        Assert.Equal(
        [
            "Resources/Prefabs/Probe: Probe.NotAButton: \"a\" has no Button",
            "Resources/Prefabs/Probe: Probe.Gone: no node \"a/c\"",
            "Resources/Prefabs/Probe: Probe.InEachVariant: no node \"v2/t\"",
        ], AssetCheck.ViewProblems(typeof(Probe)));
    }
}
