// TODO: read the command line and open the window.
return 1;
