/*
 * Pins how GeneralUtilities shortens amounts, joins random names and turns base64 text into
 * sprites, and also the default texts of Lenguajes. Names are checked in two ways: against a
 * second generator with the same seed, drawn in step, and with ScriptedDraws, which picks exact
 * table positions. The amount and picture tests share one instance, whose random generator they
 * have no need of.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Platform;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Tests.UI.Utilities;

/// <summary>Generated names, short amount texts and pictures from base64 text.</summary>
public sealed class GeneralUtilitiesTests
{
    /// <summary>A 3 × 2 red PNG.</summary>
    private const string Png3By2 = "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAE0lEQVQI12P8z8DwnwEKmBiQAAAvHwICniTpQwAAAABJRU5ErkJggg==";

    /// <summary>A 5 × 4 blue JPEG.</summary>
    private const string Jpeg5By4 =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRT/2wBDAQMEBAUEBQkFBQkUDQsNFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBT/wAARCAAEAAUDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACf/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAGCf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/AD3VTB3/2Q==";

    private readonly GeneralUtilities _utilities = new(new Pcg32RandomGenerator(11));

    /// <summary>
    /// The digit count picks the form: four or five digits give one decimal and K, six give two and
    /// K, seven to nine give two and M, ten or eleven give one and B. Shorter and longer amounts
    /// are written whole. Cutting matters at the edges: 999,999 rounded would read 1000.00K, but
    /// must read 999.99K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1.0K")]
    [InlineData(1_999, "1.9K")]
    [InlineData(9_999, "9.9K")]
    [InlineData(12_345, "12.3K")]
    [InlineData(99_999, "99.9K")]
    [InlineData(100_000, "100.00K")]
    [InlineData(123_456, "123.45K")]
    [InlineData(999_999, "999.99K")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(12_345_678, "12.34M")]
    [InlineData(999_999_999, "999.99M")]
    [InlineData(1_000_000_000, "1.0B")]
    [InlineData(1_234_567_890, "1.2B")]
    [InlineData(12_345_678_901, "12.3B")]
    [InlineData(99_999_999_999, "99.9B")]
    [InlineData(100_000_000_000, "100000000000")]
    [InlineData(123_456_789_012, "123456789012")]
    [InlineData(-1, "-1")]
    [InlineData(-99, "-99")]
    public void Amounts_are_shortened_by_their_digit_count_and_cut_never_rounded(double amount, string expected) =>
        Assert.Equal(expected, _utilities.ConvertAmountToString(amount));

    /// <summary>
    /// The sign does not count as a digit, so -1,500 is shortened like 1,500. The fraction is
    /// dropped first: 12.9 gives 12, and -0.4 gives 0 without a minus sign. 1e20 must come out in
    /// plain digits, not in exponent form.
    /// </summary>
    [Theory]
    [InlineData(-999, "-999")]
    [InlineData(-1_500, "-1.5K")]
    [InlineData(-2_500_000, "-2.50M")]
    [InlineData(12.9, "12")]
    [InlineData(1_999.99, "1.9K")]
    [InlineData(-0.4, "0")]
    [InlineData(1e20, "100000000000000000000")]
    public void Negative_and_fractional_amounts_are_shortened_by_the_size_of_their_whole_part(double amount, string expected) =>
        Assert.Equal(expected, _utilities.ConvertAmountToString(amount));

    [Fact]
    public void The_name_tables_hold_their_entries_in_order()
    {
        // These lengths are the upper bounds of the draws replayed in the next test, so a table
        // that grows or shrinks needs both places changed.
        Assert.Equal((54, 38, 14, 52), (GeneralUtilities.First.Length, GeneralUtilities.Doubles.Length, GeneralUtilities.Mid.Length, GeneralUtilities.Last.Length));
        Assert.Equal(("Ald", "Wych"), (GeneralUtilities.First[0], GeneralUtilities.First[^1]));
        Assert.Equal(("Abb", "Worr"), (GeneralUtilities.Doubles[0], GeneralUtilities.Doubles[^1]));
        Assert.Equal((" on ", "-under-"), (GeneralUtilities.Mid[0], GeneralUtilities.Mid[^1]));
        Assert.Equal(("avon", "worth"), (GeneralUtilities.Last[0], GeneralUtilities.Last[^1]));
    }

    [Fact]
    public void A_name_is_one_entry_of_each_table_drawn_in_order_and_joined_with_nothing_added()
    {
        const ulong seed = 2024;
        var names = new GeneralUtilities(new Pcg32RandomGenerator(seed));
        // The same seed yields the same sequence, so replay predicts each draw made inside names.
        var replay = new Pcg32RandomGenerator(seed);

        for (var i = 0; i < 200; i++)
        {
            // The operands are evaluated from left to right, so the draws happen in table order.
            // One extra, missing or swapped draw in GenerateRandomNames would put the two
            // generators out of step, and the later names would differ too.
            var expected = GeneralUtilities.First[replay.Range(0, 54)]
                + GeneralUtilities.Doubles[replay.Range(0, 38)]
                + GeneralUtilities.Mid[replay.Range(0, 14)]
                + GeneralUtilities.Last[replay.Range(0, 52)];
            Assert.Equal(expected, names.GenerateRandomNames());
        }
    }

    /// <summary>
    /// The four numbers are positions in First, Doubles, Mid and Last. Position 0 of Mid is " on ",
    /// blanks included, so the first case reads "KingsHamm on wick"; trimming the parts would break
    /// it.
    /// </summary>
    [Theory]
    [InlineData(27, 19, 0, 48, "KingsHamm on wick")]
    [InlineData(0, 5, 2, 28, "AldCambberley")]
    [InlineData(53, 37, 13, 51, "WychWorr-under-worth")]
    public void The_blanks_and_hyphens_of_the_middle_entries_are_kept(int first, int doubles, int mid, int last, string expected) =>
        Assert.Equal(expected, new GeneralUtilities(new ScriptedDraws(first, doubles, mid, last)).GenerateRandomNames());

    [Theory]
    [InlineData(Png3By2, 3, 2)]
    [InlineData(Jpeg5By4, 5, 4)]
    public void A_base64_picture_becomes_a_whole_image_sprite_pivoted_at_its_centre(string base64, int width, int height)
    {
        var sprite = _utilities.GetSpriteByBase64(base64);

        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        // The rectangle is in pixels and covers the whole texture, whereas the pivot is a fraction
        // of the size, so 0.5 is the middle for both pictures.
        Assert.Equal(new PixelRect(0, 0, width, height), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
    }

    /// <summary>
    /// Assert.Throws accepts the exact type only, so every one of these texts must end in a
    /// FormatException itself, whichever step rejects it. The second, for one, has 11 characters,
    /// which is not a multiple of four.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("iVBORw0KGgo")]
    [InlineData("SGVsbG8sIHdvcmxkIQ==")]
    public void Text_that_is_not_a_base64_picture_raises_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => _utilities.GetSpriteByBase64(text));

    [Fact]
    public void The_interface_texts_have_their_defaults()
    {
        var texts = new Lenguajes();

        Assert.Equal(
            ("Shop", "Loading", "Inventory", "Mission", "Add Energy"),
            (texts.shop_text, texts.loading, texts.inventory, texts.mission, texts.addEnergy));
        Assert.Equal("Please Complete your profile to get your gifcards and many more prizes !!", texts.profile_need);
    }
}
