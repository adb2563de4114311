namespace Starlingrove.Monetization.Tests; public class Placeholder { }
