/*
 * Checks how each payout request is presented in the list reached through the player's profile.
 * Open prepares the server's answer, presses through the profile popup and returns the lines, and
 * Single does the same for one request. A line's note depends on several things: the card kind,
 * the amount, whether the player has a payout address and whether the request was refused. The
 * constructor therefore gives the player an address, and tests of the missing address clear it
 * before opening.
 */
using Hatchery.Data;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Payouts;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Meta;

/// <summary>The payout list opened from the profile: a line per request with its card, amount, date, status and note.</summary>
[Collection(StoreCollection.Name)]
public sealed class PayoutListTests : IDisposable
{
    /// <summary>
    /// Expected for PayPal and Amazon requests below 5; from 5 upwards PayPal changes to the tax
    /// note and Amazon shows none.
    /// </summary>
    private const string Minimum = "The payment will be available, when it reaches the minimum amount of $ 5, the payment is less taxes.";
    private const string Taxes = "The payment is less taxes.";
    /// <summary>
    /// Google's wording has no ending about taxes, so it needs its own text.
    /// </summary>
    private const string GoogleMinimum = "The payment will be available, when it reaches the minimum amount of $ 5";
    private const string NoAddress = "If you do not have a payment email registered, it will be sent to the registration email.";

    private readonly MetaHarness _meta = new();

    /// <summary>
    /// Runs before each test case. Without an address the registration note would take the place of
    /// the notes by kind and amount, and the shop pictures are what the lines' sprites are compared
    /// with.
    /// </summary>
    public PayoutListTests()
    {
        _meta.Player.paypalEmail = "ann@example.com";
        _meta.Game.Core.Core.imageShop = [.. SharedContent.Art.ShopPictures()];
    }

    public void Dispose() => _meta.Dispose();

    /// <summary>
    /// The limit of 5 is inclusive: Google at 4 gets the minimum note and at 5 none. Both spellings
    /// of PayPal must behave alike, and Visa, which is not a known kind, gets no note even at 1.
    /// </summary>
    [Theory]
    [InlineData("Paypal", 3, Minimum)]
    [InlineData("PayPal", 3, Minimum)]
    [InlineData("Paypal", 5, Taxes)]
    [InlineData("PayPal", 25, Taxes)]
    [InlineData("Amazon", 4, Minimum)]
    [InlineData("Amazon", 25, null)]
    [InlineData("Google", 4, GoogleMinimum)]
    [InlineData("Google", 5, null)]
    [InlineData("Visa", 1, null)]
    public void The_note_follows_the_card_kind_and_the_amount(string kind, int amount, string? note)
    {
        var line = Single(Payout(kind, amount));

        // A line without a note hides the text object, so the text itself is compared only when
        // one is expected.
        Assert.Equal(note is not null, line.txtMessage!.GameObject.ActiveSelf);
        if (note is not null)
        {
            Assert.Equal(note, line.txtMessage.Value);
        }
    }

    /// <summary>
    /// The address note wins over the others: Paypal at 25 would otherwise show the tax note, and
    /// Visa at 1 none.
    /// </summary>
    [Theory]
    [InlineData("Amazon", 5)]
    [InlineData("Paypal", 25)]
    [InlineData("Visa", 1)]
    public void A_player_without_a_payout_address_is_told_the_registration_address_is_used(string kind, int amount)
    {
        _meta.Player.paypalEmail = "";

        var line = Single(Payout(kind, amount));

        Assert.Equal((true, NoAddress), (line.txtMessage!.GameObject.ActiveSelf, line.txtMessage.Value));
    }

    [Theory]
    [InlineData("Paypal", TypeShop.Paypal)]
    [InlineData("PayPal", TypeShop.Paypal)]
    [InlineData("Amazon", TypeShop.Amazon)]
    [InlineData("Google", TypeShop.Google)]
    public void Each_card_kind_shows_its_shop_picture(string kind, TypeShop picture)
    {
        var line = Single(Payout(kind, 10));

        Assert.Same(SharedContent.Art.ShopArticle(picture), line.image!.Sprite);
    }

    [Fact]
    public void A_line_shows_its_title_amount_and_date_as_received_and_another_kind_keeps_its_picture()
    {
        var line = Single(Payout("Visa", 10));

        Assert.Equal(("10$ Gift Card", "10", "2024/05/08 12:00:00"), (line.txtTitle!.Value, line.txtAmount!.Value, line.txtDateCobro!.Value));
        Assert.Same(SharedContent.Art.ShopArticle(TypeShop.Paypal), line.image!.Sprite);
    }

    [Theory]
    [InlineData(0, "Pending...")]
    [InlineData(1, "Paid")]
    [InlineData(2, "Refused")]
    public void The_status_shows_pending_in_yellow_paid_in_green_and_refused_in_red(int status, string text)
    {
        var line = Single(Payout("Amazon", 25, status));

        // Attribute arguments must be constants in C#, so the colours are looked up here by status
        // instead of standing in the data rows.
        var colours = new Dictionary<int, Engine.Graphics.Color> { [0] = Palette.Warning, [1] = Palette.Success, [2] = Palette.Danger };
        Assert.Equal((text, colours[status]), (line.txtStatus!.Value, line.txtStatus.Color));
    }

    [Fact]
    public void A_refused_request_shows_its_reason_and_an_answer_without_a_reason_still_reads()
    {
        // Paypal at 3 would normally show the minimum note, so this also proves that the reason of
        // a refusal replaces it.
        var refused = Payout("Paypal", 3, 2);
        refused.reason = "The address bounced";
        // The second request is parsed from JSON that has no reason key. With Amazon at 25 there
        // is no other note either, so the text must be hidden.
        var lines = Open(refused, RecordJson.FromJson<PaymentsItemsDTO>("""{"typeGiftCard":"Amazon","amount":25,"status":2,"crtdOn":"2024/05/01 09:00:00"}"""));

        Assert.Equal(("Refused", "Refused: The address bounced"), (lines[0].txtStatus!.Value, lines[0].txtMessage!.Value));
        Assert.Equal("Refused", lines[1].txtStatus!.Value);
        Assert.False(lines[1].txtMessage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_profile_opens_the_players_payout_list_and_an_empty_one_shows_its_note()
    {
        var lines = Open();

        Assert.Empty(lines);
        var screen = Screen();
        Assert.Equal(PayoutsPopupTemplate.Name, screen.GameObject.Name);
        // One read is expected, and it must ask for this player's payouts by id.
        Assert.Equal($"?typeRest=8&userId='{CoreHarness.Id}'", Assert.Single(_meta.ReadsSent("?typeRest=8")).Query);
        Assert.False(screen.loadingSpinner!.ActiveSelf);
        Assert.True(screen.emptyNote!.ActiveSelf);
    }

    private static PaymentsItemsDTO Payout(string kind, int amount, int status = 0) =>
        new() { typeGiftCard = kind, amount = amount, status = status, crtdOn = "2024/05/08 12:00:00", userId = CoreHarness.Id };

    private PaymentsItemsManager Single(PaymentsItemsDTO payout) => Assert.Single(Open(payout));

    /// <summary>
    /// The answer is set first, because opening the list sends the read. The profile popup has to
    /// be open before its Payouts button can be pressed.
    /// </summary>
    private IReadOnlyList<PaymentsItemsManager> Open(params PaymentsItemsDTO[] payouts)
    {
        _meta.Reads["?typeRest=8"] = RecordJson.ToJson(new PaymentsDTO { paymentsUsers = [.. payouts] });
        _meta.Press("Hud/ProfileButton");
        _meta.Press("ProfilePopup/Payouts");
        return Screen().Lines;
    }

    private PaymentsManager Screen() => _meta.Game.Runtime.FindFirstObjectByType<PaymentsManager>()!;
}
