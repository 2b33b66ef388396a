/*
 * Checks how a layered picture's description is read: the ids taken from layer names, the JSON
 * layout with its derived layer centre, and the refusal of a malformed layer.
 */
using System.Numerics;
using Game;

namespace Game.Tests.Puzzles;

public class LayeredLayoutTests
{
    /// <summary>
    /// Only a name of exactly three pieces gives a part id, and an empty middle piece gives none.
    /// The image id needs just a first piece followed by an underscore.
    /// </summary>
    [Theory]
    [InlineData("7_2_tail.png", "2", "7")]
    [InlineData("12_3_ear.png", "3", "12")]
    [InlineData("12_3_left_ear.png", "", "12")]
    [InlineData("12_ear.png", "", "12")]
    [InlineData("12__ear.png", "", "12")]
    [InlineData("background.png", "", "")]
    public void Part_and_image_ids_come_from_a_three_piece_name(string name, string part, string image)
    {
        var l = new Layer { name = name };
        Assert.Equal(part, l.PartId);
        Assert.Equal(image, l.imageId);
    }

    [Fact]
    public void A_layout_is_read_by_field_name_and_a_layer_is_centred_from_the_documents_centre_y_up()
    {
        // The rect is left, top, right, bottom, so its middle is (200, 150). Measured from the
        // document's centre (200, 200) with y turned upwards, that is (0, 50).
        const string json = """{"documentSize":{"x":400,"y":400},"layers":[{"name":"4_1_body.png","rect":[100,50,300,250],"parentIndex":-1,"color":"#fff"}]}""";
        var root = RootObject.Read(json, "4_layout", out var error);
        Assert.Null(error);
        Assert.Equal(400, root!.documentSize.x);
        Assert.False(root.layers[0].isFilled);
        Assert.Equal(new Vector2(0, 50), root.CentreOf(root.layers[0]));
    }

    [Fact]
    public void A_layer_without_four_numbers_refuses_the_layout_naming_the_file_and_the_layer()
    {
        // The first layer is valid, so the error has to name the second one, whose rect has three
        // numbers.
        const string json = """{"documentSize":{"x":400,"y":400},"layers":[{"name":"4_1_body.png","rect":[1,2,3,4]},{"name":"4_2_tail.png","rect":[100,50,300]}]}""";
        Assert.Null(RootObject.Read(json, "4_layout", out var error));
        Assert.Contains("4_layout", error);
        Assert.Contains("4_2_tail.png", error);
    }
}
