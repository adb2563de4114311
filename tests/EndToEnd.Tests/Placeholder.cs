namespace Starlingrove.EndToEnd.Tests; public class Placeholder { }
