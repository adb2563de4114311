namespace TamoSubmodules.App;

/// <summary>One of the publisher's five store accounts.</summary>
public enum AccountId
{
    Account0 = 0,
    Account1 = 1,
    Account2 = 2,
    Account3 = 3,
    Account4 = 4,
}
