/*
 * Drives the budget with a fake allocation counter and a counting callback, so a test decides how
 * many bytes were allocated and sees how many collections AfterFrame asked for.
 */
using Ludo.Engine.Raylib;

namespace Ludo.Desktop.Tests;

public class YoungGarbageBudgetTests
{
    /// <summary>
    /// Starts above zero, so a budget that counted from zero instead of from its creation would
    /// collect too early.
    /// </summary>
    private long allocated = 5_000_000;
    private int collections;

    private YoungGarbageBudget Budget() => new(() => allocated, () => collections++);

    [Fact]
    public void Nothing_is_collected_until_the_budget_is_spent()
    {
        var budget = Budget();

        allocated += YoungGarbageBudget.BudgetBytes - 1;
        budget.AfterFrame();

        Assert.Equal(0, collections);
    }

    [Fact]
    public void Spending_the_budget_collects_once_and_starts_a_new_budget()
    {
        var budget = Budget();
        allocated += YoungGarbageBudget.BudgetBytes;

        budget.AfterFrame();
        budget.AfterFrame();
        allocated += YoungGarbageBudget.BudgetBytes / 2;
        budget.AfterFrame();

        Assert.Equal(1, collections);
        allocated += YoungGarbageBudget.BudgetBytes / 2;
        budget.AfterFrame();
        Assert.Equal(2, collections);
    }

    [Fact]
    public void A_burst_of_garbage_is_one_collection_not_one_per_budget()
    {
        var budget = Budget();
        // Ten budgets spent between two checks still give one collection.
        allocated += 10 * YoungGarbageBudget.BudgetBytes;

        budget.AfterFrame();

        Assert.Equal(1, collections);
    }
}
