namespace Velmora.Bench; static class Program { static int Main() => 0; }
