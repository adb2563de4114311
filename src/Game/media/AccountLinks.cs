using System.Collections.Frozen;

namespace Starlingrove.Game;

/// <summary>The store-app search link of each of the publisher's store accounts.</summary>
public static class AccountLinks
{
    public const string STORE_SEARCH_PUBLISHER = "market://search?q=pub:";

    private static readonly FrozenDictionary<AccountId, string> Names = new Dictionary<AccountId, string>
    {
        [AccountId.PlumtasticGames] = "Plumtastic Games",
        [AccountId.PlumtasticKids] = "Plumtastic Kids",
        [AccountId.PlumtasticStudio] = "Plumtastic Studio",
        [AccountId.PlumtasticPuzzles] = "Plumtastic Puzzles",
        [AccountId.PlumtasticLearning] = "Plumtastic Learning",
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<AccountId, string> Links = BuildLinks();

    /// <summary>The account's name as the store shows it.</summary>
    public static string NameOf(AccountId account) =>
        Names.TryGetValue(account, out var name) ? name : throw Missing(account);

    /// <summary>The store-app search for the account; an unknown account is an error, never a default.</summary>
    public static string GetLinkOf(AccountId account) =>
        Links.TryGetValue(account, out var link) ? link : throw Missing(account);

    /// <summary>A name as a query value: spaces written as +.</summary>
    public static string QueryName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name.Replace(' ', '+');
    }

    private static FrozenDictionary<AccountId, string> BuildLinks()
    {
        var links = new Dictionary<AccountId, string>();
        foreach (var (account, name) in Names)
        {
            links[account] = STORE_SEARCH_PUBLISHER + QueryName(name);
        }

        return links.ToFrozenDictionary();
    }

    private static KeyNotFoundException Missing(AccountId account) => new($"no store account is known as {account}");
}
