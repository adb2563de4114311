/*
 * Checks the store search link of each account: its name goes into the query with plus signs for
 * spaces, and a value without an account throws instead of giving a link.
 */
namespace Starlingrove.Game.Tests.Links;

public sealed class AccountLinksTests
{
    [Fact]
    public void EveryAccountHasAStoreSearchForItsName()
    {
        foreach (var account in Enum.GetValues<AccountId>())
        {
            var link = AccountLinks.GetLinkOf(account);

            Assert.Equal("market://search?q=pub:" + AccountLinks.NameOf(account).Replace(' ', '+'), link);
            Assert.DoesNotContain(" ", link, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AnUnknownAccountIsALookupFailure() =>
        Assert.Throws<KeyNotFoundException>(() => AccountLinks.GetLinkOf((AccountId)5));
}
