/*
 * Plays the gene shop as a player would and checks prices, the fragment balance, button states and
 * focus. Item rewrites one upgrade in the loaded tables, OpenOn opens the shop and selects an
 * entry, and the tests then click the inspection panel's buttons or call shop.Unlock and
 * shop.CancelUnlock directly. Prices, levels and the balance are set in Data before the shop
 * opens. Results are read back from both Data and the screen, so the two have to agree.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.EndRun;

public class GeneShopTests : MenuScreenTest
{
    Gene_Upgrade_UI shop;

    /// <summary>
    /// Overwrites the first row of the loaded upgrade table and returns that same object, so a
    /// later read of currentLevel sees what the shop wrote to it.
    /// </summary>
    Gene_Upgrade_Data.Gene_Upgrade_Info Item(int price, int max, int level)
    {
        var item = Data.gene_Upgrade_Data.Gene_Upgrade_Info_List[0];
        item.price = price;
        item.maxLevel = max;
        item.currentLevel = level;
        return item;
    }

    /// <summary>
    /// Matches on name and type together. The type defaults to upgrades, so a body has to be opened
    /// with FishBodyType or First throws.
    /// </summary>
    void OpenOn(string name, int type = Gene_Upgrade_Button.UpgradeType)
    {
        shop = Gene_Upgrade_UI.Open(Canvas);
        Step();
        var button = shop.buttons.First(b => b.Name == name && b.Type == type);
        // the focus walks to the item (as the arrow keys would) and the list scrolls it into view
        Focus(button.button);
        Step(2);
        Click(button.button);
        // Proves that the click reached the entry, so later failures are about the purchase and
        // not about an unselected item.
        Assert.False(shop.Inspection_UI.isEmpty);
    }

    /// <summary>
    /// The price is 30 + 16 × level: 30, 46, 62. Level 3 of 3 would give 78, but nothing is left to
    /// buy, so 62 stays on the label.
    /// </summary>
    [Theory]
    [InlineData(0, 30, true, false)]
    [InlineData(1, 46, true, true)]
    [InlineData(2, 62, true, true)]
    [InlineData(3, 62, false, true)]   // at the top the label keeps what the last level cost
    public void The_price_rises_by_sixteen_a_level_and_the_buttons_follow_the_level(int level, int price, bool canBuy, bool canRefund)
    {
        var item = Item(30, 3, level);
        OpenOn(item.Name);
        var ins = shop.Inspection_UI;
        Assert.Equal(price.ToString(), ins.price_Text.text);
        Assert.Equal(canBuy, ins.unlockButton.interactable);
        Assert.Equal(canRefund, ins.cancelButton.interactable);
    }

    /// <summary>
    /// Starting from 200, the purchases cost 30, 46 and 62, leaving 62. The refunds return 62, 46
    /// and 30 in reverse order, which ends at 200 again.
    /// </summary>
    [Fact]
    public void Buying_charges_the_level_s_price_and_a_refund_gives_back_exactly_what_each_level_cost()
    {
        var item = Item(30, 3, 0);
        Data.Gene_Fragment_Num = 200;
        OpenOn(item.Name);
        var ins = shop.Inspection_UI;
        for (int i = 0; i < 3; i++) Click(ins.unlockButton);
        Assert.Equal(3, item.currentLevel);
        Assert.Equal(200 - 30 - 46 - 62, Data.Gene_Fragment_Num);
        Assert.Equal((200 - 138).ToString(), shop.Gene_Num_Text.text);

        // at the top a press of the dim button, by mouse or by keyboard, buys nothing
        Click(ins.unlockButton);
        Focus(ins.unlockButton);
        Submit();
        // A direct call does not pass through the button's interactable state, so the level limit
        // has to hold inside Unlock as well.
        shop.Unlock();
        Assert.Equal(3, item.currentLevel);
        Assert.Equal(62, Data.Gene_Fragment_Num);

        Click(ins.cancelButton);
        Assert.Equal(2, item.currentLevel);
        // The first 62 is what was left after buying; the second is the refunded cost of the third
        // level.
        Assert.Equal(62 + 62, Data.Gene_Fragment_Num);
        Click(ins.cancelButton);
        Click(ins.cancelButton);
        Assert.Equal(0, item.currentLevel);
        Assert.Equal(200, Data.Gene_Fragment_Num);
        // nothing left to refund: nothing comes back
        shop.CancelUnlock();
        Assert.Equal(200, Data.Gene_Fragment_Num);
        Assert.False(ins.cancelButton.interactable);
    }

    [Fact]
    public void A_short_wallet_shows_the_shortage_warning_and_changes_nothing()
    {
        var item = Item(30, 3, 1);
        // Level 1 costs 30 + 16 = 46, so 45 is exactly one fragment short.
        Data.Gene_Fragment_Num = 45;
        OpenOn(item.Name);
        Click(shop.Inspection_UI.unlockButton);
        Assert.True(shop.warning_UI.gameObject.activeSelf);
        Assert.Equal(HudKit.Str("K_Gene_Fragments_Shortage"), shop.warning_UI.content_Text.text);
        Assert.Equal(1, item.currentLevel);
        Assert.Equal(45, Data.Gene_Fragment_Num);
    }

    [Fact]
    public void A_body_is_bought_once_for_its_price_and_can_never_be_refunded()
    {
        var body = Data.gene_Upgrade_Data.Fish_Body_Info_List.First(b => !b.is_Unlocked);
        // The ten spare fragments make the charge visible: any balance other than 10 afterwards
        // means a wrong price or a second charge.
        Data.Gene_Fragment_Num = body.price + 10;
        OpenOn(body.Name, Gene_Upgrade_Button.FishBodyType);
        var ins = shop.Inspection_UI;
        Assert.False(ins.cancelButton.interactable);
        Click(ins.unlockButton);
        Assert.True(body.is_Unlocked);
        Assert.Equal(10, Data.Gene_Fragment_Num);
        Assert.False(ins.unlockButton.interactable);
        Assert.False(ins.cancelButton.interactable);

        // Tries the ways round the dim buttons: direct calls first, then the keyboard on a cancel
        // button that was given the focus by force.
        shop.Unlock();
        shop.CancelUnlock();
        Focus(ins.cancelButton);
        Submit();
        Assert.True(body.is_Unlocked);
        Assert.Equal(10, Data.Gene_Fragment_Num);
    }

    [Fact]
    public void Colours_are_sold_as_one_level_items_and_leaving_the_shop_returns_the_focus_to_the_menu()
    {
        var colour = Data.gene_Upgrade_Data.GetUpgrade("Color_2");
        Data.Gene_Fragment_Num = 50;
        // Open receives this button's object, which is where the focus has to land once the shop
        // closes.
        var menuButton = HudKit.Button(Canvas, "Menu_Gene", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f), "", out _);
        shop = Gene_Upgrade_UI.Open(Canvas, menuButton.gameObject);
        Step();
        // the menu behind is out of the keys' reach while the shop is open
        Assert.False(menuButton.IsInteractable());
        Focus(shop.Start_Select_Button);
        // Four moves to the right would be enough to slip out to a control behind the shop if the
        // navigation were not confined.
        for (int i = 0; i < 4; i++) { Pointer.Navigate(new Vector2(1f, 0f)); Step(); }
        Assert.True(Selected.transform.IsChildOf(shop.transform), "the focus left the shop for " + Selected.name);
        Click(shop.buttons.First(b => b.Name == "Color_2").button);
        Click(shop.Inspection_UI.unlockButton);
        Assert.Equal(1, colour.currentLevel);
        Assert.Equal(50 - colour.price, Data.Gene_Fragment_Num);
        Assert.Equal(HudKit.Gold, shop.buttons.First(b => b.Name == "Color_2").starList[0].color);

        // In the shop this button closes the screen, which must hide the shop, make the menu
        // usable again and hand the focus back.
        Click(shop.Start_Select_Button);
        Assert.False(shop.gameObject.activeSelf);
        Assert.True(menuButton.IsInteractable());
        Assert.Equal(menuButton.gameObject, Selected);
    }

    /// <summary>
    /// The type alone does not decide the table: Joint_Extend and Life are both upgrades, yet they
    /// read from different ones.
    /// </summary>
    [Theory]
    [InlineData("Joint_Extend", Gene_Upgrade_Button.UpgradeType, "Mutation Table")]
    [InlineData("Joint_Division", Gene_Upgrade_Button.UpgradeType, "Mutation Table")]
    [InlineData("Catastrophe_Mode", Gene_Upgrade_Button.OtherUnlockType, "UI Sting Table")]
    [InlineData("Life", Gene_Upgrade_Button.UpgradeType, "Gene Upgrade Table")]
    [InlineData("Crab", Gene_Upgrade_Button.FishBodyType, "Gene Upgrade Table")]
    public void Each_item_reads_its_texts_from_its_own_table(string name, int type, string table) =>
        Assert.Equal(table, Gene_Upgrade_Button.TableFor(name, type));
}
