/*
 * Checks the room data classes: what the shipped bedroom loads, which items are special or normal,
 * shuffling, ids, material overrides and area cloning. Only the first test opens a
 * CatalogueFixture; the others build their rooms, materials or areas in memory. The shuffle test
 * relies on the random state behind the static Functions class, so it seeds again right before
 * each shuffle. Overrides change Material objects directly, and a room finds those by name through
 * lookups the caller passes in.
 */
using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Utils;
using Assets._SDK.Money;
using Hideaway.Engine.Rendering;

namespace Hideaway.Game.Tests.Catalogue;

public sealed class RoomModelTests
{
    private static Room RoomWith(params (string Name, bool Special)[] items) => new()
    {
        Name = "Test",
        roomItems = items.Select(i => new RoomItem { Name = i.Name, isSpecial = i.Special }).ToList(),
    };

    [Fact]
    public void TheShippedRoomLoadsEveryField()
    {
        using var fixture = new CatalogueFixture();
        var room = fixture.Catalog.Get<RoomSettings>("Bedroom").room;

        Assert.Equal(Room.IdOf("Bedroom"), room.Id);
        Assert.Equal("BedroomModel", room.RoomModel!.name);
        Assert.Equal("BedroomDoor", room.Door!.name);
        Assert.Equal(new Vector3(-7.2f, 0, 0), room.HunterStartPosition);
        Assert.Equal(6, room.HunterRoad.Count);
        Assert.Equal("Trophy", room.SpecialItem!.Name);
        Assert.Equal(11, room.NormalRoomItems.Count);
        Assert.Equal("ComputerMouse", room.NormalRoomItems[0].Name);
        Assert.Equal("Blue", room.SpecialColor!.Name);
        Assert.Equal(SameColorPercentage.Sixty, room.ColorHideAreas[0].colorPercentage);
        Assert.Equal(SameColorPercentage.Zero, room.ColorHideAreas[1].colorPercentage);
        // Eleven normal items and the special one make twelve, and 12 * 11 = 132 is the number of
        // ordered pairs of different items among them.
        Assert.Equal(12 * 11, room.matchValues.Count);
        // Converting a rotation to Euler angles can leave a small floating-point error, so the
        // angle is rounded before the exact comparison.
        Assert.Equal(75f, MathF.Round(Hideaway.Engine.Objects.MathUtil.ToEuler(room.overviewCamera.rotation).X));
        Assert.Equal(Color.FromHex("#FFFFFF"), room.ContrastFloorColor);
        // The dictionary is keyed by colour value, so this lookup works because parsing the same
        // hex text again gives an equal Color.
        Assert.Equal(Assets._GAME.Core.Rounds.DifficultyType.Easy, room.ColorDifficulties[Color.FromHex("#3C4987")]);
        Assert.Equal("None-texture", room.texturesMaterials[0].GetTextureName());
    }

    [Fact]
    public void ARoomWithoutASpecialItemAnswersNoneAndEveryItemIsNormal()
    {
        var room = RoomWith(("a", false), ("b", false));

        Assert.Null(room.SpecialItem);
        Assert.Null(room.SpecialColor);
        Assert.Equal(room.roomItems, room.NormalRoomItems);
        // Even when nothing is filtered out the normal items come in a separate list, so
        // reordering that list leaves roomItems alone.
        Assert.NotSame(room.roomItems, room.NormalRoomItems);
    }

    [Theory]
    [InlineData("d", "d")]
    [InlineData("nobody", null)]
    public void ShufflingBringsTheTutorialItemToTheFrontOrLeavesTheShuffle(string tutorialItem, string? expectedFirst)
    {
        var room = RoomWith(("a", false), ("b", false), ("c", false), ("d", false), ("e", false));
        var copy = room.roomItems.ToList();
        // Seeding with 7 before both shuffles makes them deal the same order, so the copy predicts
        // the room's result. Any other random draw between a seed and its shuffle would break
        // that.
        Functions.SeedRandom(7);
        Functions.Shuffle(copy);

        Functions.SeedRandom(7);
        room.ShuffleRoomItems(true, tutorialItem);

        if (expectedFirst is null)
        {
            Assert.Equal(copy, room.roomItems);
        }
        else
        {
            Assert.Equal(expectedFirst, room.roomItems[0].Name);
            // The tutorial item trades places with whatever the shuffle put first, and the rest do
            // not shift: c, a, d, b, e would become d, a, c, b, e.
            var at = copy.FindIndex(i => i.Name == expectedFirst);
            (copy[0], copy[at]) = (copy[at], copy[0]);
            Assert.Equal(copy, room.roomItems);
        }
    }

    [Fact]
    public void TheSameNameGivesDifferentIdsPerKind()
    {
        var ids = new[]
        {
            new Room { Name = "X" }.Id, new RoomItem { Name = "X" }.Id, new Area { Name = "X" }.Id,
            new Spring { Name = "X" }.Id, new HidedColor { Name = "X" }.Id,
        };

        Assert.Equal(ids.Length, ids.Distinct().Count());
        // The kind's own word goes in front of the name before hashing, which keeps equal names of
        // different kinds apart.
        Assert.Equal(StringHash.Of("AreaX"), ids[2]);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f)] // fully clear means "not set": white
    [InlineData(0.2f, 0.4f, 0.6f, 1f, 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)] // black is a colour
    public void AMaterialOverridePaintsItsColour(float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        // The material starts red, a colour no row expects, so each expected colour must have been
        // written by the override.
        var material = new Material { Color = Color.Red };
        var own = new Texture2D(1, 1, "Own");
        material.SetTexture(Material.MainTexProperty, own);

        new TextureMaterial("Wood", null, new Color(r, g, b, a)).SetTextureForMaterial(material, null);

        Assert.Equal(new Color(er, eg, eb, ea), material.Color);
        Assert.Same(own, material.GetTexture(Material.MainTexProperty)); // no texture: its own stays
    }

    [Fact]
    public void AMaterialOverrideNamesItsPartsAndTheRoomPaintsTheMaterialsItFinds()
    {
        var wood = new Material();
        var keep = new Texture2D(1, 1, "Own");
        wood.SetTexture(Material.MainTexProperty, keep);
        var grain = new Texture2D(2, 2, "Grain");
        var room = new Room
        {
            Name = "Test",
            texturesMaterials = [new TextureMaterial("Wood", "Grain", Color.Green), new TextureMaterial("Gone", null, Color.Blue)],
        };

        // The lookup answers null for "Gone", and the room has to pass over that override without
        // throwing and still paint "Wood".
        room.ChangedMaterialTextures(name => name == "Wood" ? wood : null, name => name == "Grain" ? grain : null);

        Assert.Equal(Color.Green, wood.Color);
        Assert.Same(grain, wood.GetTexture(Material.MainTexProperty));
        // One texture is written under both property names, although the material held a texture
        // only under the first.
        Assert.Same(grain, wood.GetTexture(Material.BaseMapProperty));
        Assert.Equal(("Wood", "Grain"), (room.texturesMaterials[0].GetMaterialName(), room.texturesMaterials[0].GetTextureName()));
        Assert.Equal("None-texture", room.texturesMaterials[1].GetTextureName());
    }

    [Fact]
    public void ClonedAreasAreNewObjectsWithTheSameFieldsAndRoad()
    {
        var area = new Area { Name = "Corner", road = [Vector3.One], position = new Vector3(1, 2, 3), colorPercentage = SameColorPercentage.Ninety, IsSelected = true };

        var clone = Assert.Single(Functions.CloneAreas([area]));

        Assert.NotSame(area, clone);
        // The clone is shallow: the road list is shared, so adding a point through the clone would
        // change the original's road as well.
        Assert.Same(area.road, clone.road);
        Assert.Equal((area.Name, area.position, area.colorPercentage, true), (clone.Name, clone.position, clone.colorPercentage, clone.IsSelected));
        clone.IsSelected = false;
        Assert.True(area.IsSelected);
    }
}
