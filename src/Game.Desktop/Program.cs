/*
 * Passes the arguments and game entry on; the result becomes the exit code.
 */
using NumberRise.Desktop;

return DesktopCommandLine.Invoke(args, DesktopGame.Run);
