namespace RotorCity.Desktop.Host;

/// <summary>A bad option or value on the command line; the program prints the message and exits with code 2.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
